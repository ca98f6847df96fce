using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Flow;

/// <summary>The flow as a level scene wires it, played through the pointer on the reference screen.</summary>
public class DeathPanelWiringTests
{
    [Fact]
    public void A_tap_on_the_start_panel_starts_the_run_and_the_revive_button_revives_after_a_watched_stand_in_video()
    {
        using var run = new GameRun();
        run.World.LoadScene(2);
        run.Host.Step(2);
        var start = run.Scene.Find("Start Panel")!;

        run.Host.TapReference(540f, 1000f);
        run.Host.Step();
        Assert.Contains("restat", run.Host.Log);
        Assert.False(start.ActiveSelf);

        // What a death leaves: the death panel up (the ball's own part of it is not needed here).
        var death = run.Scene.LiveObjects.Single(o => o.Name == "Death Panel");
        death.SetActive(true);
        run.Host.Step(70);
        Assert.Equal("2", run.Scene.Find("Level Number")!.Require<Text>().Content);
        var bar = run.Scene.Find("Countdown Bar")!.Require<Image>();
        Assert.InRange(bar.FillAmount, 0.7f, 0.85f);

        run.Host.TapReference(540f, 1130f);
        run.Host.Step();
        Assert.NotNull(run.Scene.Find("Advertisement"));
        run.Host.RunUntil(() => run.Scene.Find("Advertisement") is null, maxFrames: 60 * 8);
        run.Host.Step(3);

        Assert.True(start.ActiveSelf);
        Assert.False(death.ActiveSelf);
        Assert.Equal(0f, run.World.Clock.TimeScale);
        Assert.Equal(1, run.Store.GetInt("deathWatch"));
        Assert.Equal(5f, Loading_progressbar.currentamount);
    }

    [Fact]
    public void The_no_button_ends_the_countdown_and_uncovers_the_replay_control()
    {
        using var run = new GameRun();
        run.World.LoadScene(4);
        run.Host.Step(2);
        run.Host.TapReference(540f, 1000f);
        var death = run.Scene.LiveObjects.Single(o => o.Name == "Death Panel");
        death.SetActive(true);
        run.Host.Step(2);

        run.Host.TapReference(540f, 1320f);
        run.Host.RunSeconds(0.7f);
        Assert.Null(run.Scene.Find("Count Panel"));

        var ball = run.Scene.Find("Player")!;
        run.Host.TapReference(540f, 905f);
        run.Host.Step();
        Assert.True(ball.IsDestroyed);
        Assert.Equal(4, run.Scene.BuildIndex);
    }
}
