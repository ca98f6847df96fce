/*
 * Guards what a scene draws in its first frames, before the run starts. Both tests hook the host's
 * Draw callback, load a scene, step some frames and then check what the callback collected. The
 * hook must be set before LoadScene, or the earliest frames would go unseen.
 */
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Scenes;

public class FirstFrameTests
{
    [Theory]
    [MemberData(nameof(EveryScene.Indices), MemberType = typeof(EveryScene))]
    public void Before_the_start_every_scene_s_score_reads_0(int sceneIndex)
    {
        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game);
        var shown = new HashSet<string>();
        run.Host.Draw = world =>
        {
            // Drawing can happen before the level's objects exist or while another scene is
            // current, so such frames are skipped.
            if (game.Objects is { } o && world.Scene == o.Scene)
            {
                shown.Add(o.Display.ScoreText.Content);
            }
        };

        run.World.LoadScene(sceneIndex);
        run.Host.Step(60);

        // A set equal to just "0" also proves that at least one frame was observed.
        Assert.Equal(["0"], shown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(ScenePlan.RewardScene)]
    public void A_scene_s_first_drawn_frames_show_no_finished_level_s_card_or_magic_box(int sceneIndex)
    {
        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game);
        var drawn = new List<string>();
        run.Host.Draw = world =>
        {
            if (game.Objects is { } o && world.Scene == o.Scene)
            {
                var cards = UiEvents.DrawOrder(world.Scene).Select(w => w.Canvas?.SceneObject)
                    .Where(c => c == o.Panels.LevelCompletePanel || c == o.Panels.MagicBoxPanel).Distinct();
                drawn.AddRange(cards.Select(c => $"frame {world.Clock.FrameCount}: {c!.Name}"));
            }
        };

        run.World.LoadScene(sceneIndex);
        run.Host.Step(10);

        Assert.Empty(drawn);
        // Without this, an empty list could merely mean that the level was never captured.
        Assert.NotNull(game.Objects);
    }
}
