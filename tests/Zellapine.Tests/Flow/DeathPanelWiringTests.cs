/*
 * Loads real level scenes into a GameRun and presses their controls by screen position, so that
 * the links from button to behaviour are tested along with the behaviours. Level opens a scene,
 * ShowDeathPanel raises the panel without killing the ball, and Tap works out where a named widget
 * lies. The results are read from the scene, the preference store, the clipboard and the static
 * countdown amount.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Game.Services;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Flow;

/// <summary>The flow as a level scene wires it, played through the pointer on the reference screen.</summary>
public class DeathPanelWiringTests
{
    [Fact]
    public void A_tap_on_the_start_panel_starts_the_run_and_the_revive_button_revives_after_a_watched_stand_in_video()
    {
        using var run = Level(2);
        // Kept in a variable because Find is not relied on to return a panel once it is hidden.
        var start = run.Scene.Find("Start Panel")!;

        run.Host.TapReference(540f, 1000f);
        run.Host.Step();
        Assert.Contains("restat", run.Host.Log);
        Assert.False(start.ActiveSelf);

        var death = ShowDeathPanel(run);
        run.Host.Step(70);
        Assert.Equal("2", run.Scene.Find("Level Number")!.Require<Text>().Content);
        // About 72 frames have passed, or 1.2 s at 60 a second. The range thus admits a drain of
        // 0.125 to 0.25 a second.
        Assert.InRange(run.Scene.Find("Countdown Bar")!.Require<Image>().FillAmount, 0.7f, 0.85f);

        Tap(run, "Revive Button");
        run.Host.Step();
        Assert.NotNull(run.Scene.Find("Advertisement"));
        // The video ends without a further press, within 480 frames at most. The steps after it
        // let the revive take effect.
        run.Host.RunUntil(() => run.Scene.Find("Advertisement") is null, maxFrames: 60 * 8);
        run.Host.Step(3);

        Assert.True(start.ActiveSelf);
        Assert.False(death.ActiveSelf);
        // The revive leads back to a waiting start: the panel is up, the clock is stopped and the
        // countdown is full again for the next death.
        Assert.Equal(0f, run.World.Clock.TimeScale);
        Assert.Equal(1, run.Store.GetInt(ProgressKeys.deathWatch));
        Assert.Equal(Loading_progressbar.FullAmount, Loading_progressbar.currentamount);
    }

    [Fact]
    public void The_no_button_ends_the_countdown_and_uncovers_the_replay_control()
    {
        using var run = Level(4);
        run.Host.TapReference(540f, 1000f);
        ShowDeathPanel(run);

        Tap(run, "No Button");
        run.Host.RunSeconds(0.7f);
        Assert.Null(run.Scene.Find("Count Panel"));

        var ball = run.Scene.Find("Player")!;
        Tap(run, "Replay Button");
        // The tap itself runs enough frames to carry the reload through, so no step comes before
        // this check.
        Assert.True(ball.IsDestroyed);
        Assert.Equal(4, run.Scene.BuildIndex);
    }

    [Fact]
    public void The_start_panel_shares_the_games_store_link_and_the_death_panel_the_run_score_each_counted_apart()
    {
        using var run = Level(6);
        Score.scoreAmount = 37;

        Tap(run, "Share Button");
        Assert.Equal(StoreLinks.StoreWebLink, ((MemoryClipboard)run.Services.Clipboard).Text);
        // The share button lies on the start panel, where a tap elsewhere starts the run. The
        // press must not count as that tap too.
        Assert.True(run.Scene.Find("Start Panel")!.ActiveSelf);

        run.Host.TapReference(540f, 1000f);
        ShowDeathPanel(run);
        Tap(run, "No Button");
        run.Host.RunSeconds(0.7f);
        Tap(run, "Death Share Button");

        Assert.StartsWith("My BestScore: 37 Get this game", ((MemoryClipboard)run.Services.Clipboard).Text);
        Assert.Equal((1, 1), (run.Store.GetInt(ProgressKeys.shares), run.Store.GetInt(ProgressKeys.sharesscore)));
    }

    private static GameRun Level(int buildIndex)
    {
        var run = new GameRun();
        run.World.LoadScene(buildIndex);
        // The load happens at the end of the first frame and the level's objects go live in the
        // second.
        run.Host.Step(2);
        return run;
    }

    /// <summary>What a death leaves for this part of the game: the death panel up.</summary>
    private static SceneObject ShowDeathPanel(GameRun run)
    {
        // The panel is still hidden at this point, so it is picked from the live objects by name.
        var death = run.Scene.LiveObjects.Single(o => o.Name == "Death Panel");
        death.SetActive(true);
        run.Host.Step(2);
        return death;
    }

    /// <summary>Taps the middle of a shown widget, wherever the layout puts it.</summary>
    private static void Tap(GameRun run, string name)
    {
        var rect = run.Scene.Find(name)!.Require<Image>().ScreenRect;
        run.Host.TapReference(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }
}
