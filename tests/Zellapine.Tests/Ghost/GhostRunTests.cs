/*
 * Plays level 1 through PlayLevel and checks how the kept path shows up: as a ghost ball on the
 * next try and as a line on the death card. The played tests read what was kept through the
 * world's GhostStore, while the tests of the death line and the selection marks call the
 * formatting methods directly with hand-made paths.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Ghost;
using Zellapine.Game.Settings;
using Zellapine.Tests.Play;

namespace Zellapine.Tests.Ghost;

public class GhostRunTests
{
    [Fact]
    public void A_finished_run_rolls_as_a_ghost_on_the_next_try_only_and_never_touches_anything()
    {
        using var play = new PlayLevel();
        var first = play.Level;
        var firstGhost = Ghost(play);
        play.Press(Key.Space);
        play.Driver.RollToFinish();
        Assert.False(firstGhost.Showing); // nothing kept on the first try

        var kept = GhostStore.Of(play.World).Load(GhostStore.LevelKey(1));
        Assert.True(kept.Finished);
        Assert.True(File.Exists(GhostStore.Of(play.World).PathOf(GhostStore.LevelKey(1))));
        Assert.InRange(kept.Duration, 5f, 120f);

        play.World.LoadScene(1);
        play.Host.Step(3);
        // The ghost is looked up again after the reload, because the new scene has its own Ghost
        // Ball.
        var ghost = Ghost(play);
        Assert.False(ghost.SceneObject.Get<Collider>() is not null || ghost.SceneObject.Get<Rigidbody>() is not null);
        play.Press(Key.Space);
        play.Host.RunSeconds(2f);
        Assert.True(ghost.Showing);
        // The ghost's clock need not match RunSeconds to the frame, so z may lie anywhere between
        // the kept positions at 1.9 and 2.1 seconds, with 0.01 to spare.
        Assert.InRange(ghost.Transform.Position.Z, kept.At(2f - 0.1f, ref Cursor).Position.Z - 0.01f, kept.At(2f + 0.1f, ref Cursor).Position.Z + 0.01f);

        GameSettings.Of(play.World).Ghost = false;
        play.Host.Step();
        Assert.False(ghost.Showing);
        Assert.NotSame(first.Scene, play.Level.Scene);
    }

    [Fact]
    public void The_death_card_tells_how_far_the_run_got_against_the_best()
    {
        using var play = new PlayLevel();
        var level = play.Level;
        play.Press(Key.Space);
        play.Host.RunUntil(() => level.Panels.DeathPanel.ActiveInHierarchy, 60 * 30); // nobody steers: the first block ends it
        play.Host.Step();

        var line = level.Panels.DeathCard.Children.Single(c => c.Name == "Ghost Progress").Require<Text>();
        Assert.Matches(@"^\d+ % of the way \u2014 your furthest yet$", line.Content);
        Assert.True(GhostStore.Of(play.World).Load(GhostStore.LevelKey(1)).BestFraction > 0f, line.Content + " z " + level.Player.Ball.Transform.Position.Z);
    }

    /// <summary>
    /// Best is the fraction kept before this run: 0.90 beats 0.85 and reads as furthest yet, while
    /// 0.40 does not and shows 85 %. A finished path gives the word finished instead of 100 %.
    /// </summary>
    [Theory]
    [InlineData(0.72f, false, 0f, "72 % of the way \u2014 your furthest yet")]
    [InlineData(0.40f, false, 0.85f, "40 % of the way \u2014 your best: 85 %")]
    [InlineData(0.72f, true, 1f, "72 % of the way \u2014 your best: finished")]
    [InlineData(0.90f, false, 0.85f, "90 % of the way \u2014 your furthest yet")]
    public void The_death_line_reads_against_what_was_kept_before_the_run(float fraction, bool finished, float best, string expected) =>
        Assert.Equal(expected, GhostProgressText.Line(fraction, new GhostPath(finished, 0, 0, best, [])));

    /// <summary>
    /// A finish is marked by whether it took revives, an unfinished level by its percentage, cut
    /// down and not rounded: 0.375 gives 37%. A fraction of 0 gives an empty mark.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1f, GhostMarks.Clean)]
    [InlineData(true, 2, 1f, GhostMarks.Revived)]
    [InlineData(false, 0, 0.375f, "37%")]
    [InlineData(false, 0, 0f, "")]
    public void The_selection_marks_how_a_level_was_finished(bool finished, int revives, float fraction, string mark) =>
        Assert.Equal(mark, GhostMarks.MarkOf(new GhostPath(finished, 10, revives, fraction, [])));

    /// <summary>
    /// At needs a variable to pass by ref; the two calls that share this one ask for rising times,
    /// 1.9 and then 2.1.
    /// </summary>
    private static int Cursor;

    private static GhostBall Ghost(PlayLevel play) =>
        play.World.Scene.LiveObjects.Single(o => o.Name == "Ghost Ball").Require<GhostBall>();
}
