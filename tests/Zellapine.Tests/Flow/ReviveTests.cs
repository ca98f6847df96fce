/*
 * Follows a death through to a revive and checks where the run resumes, what is counted and what
 * the player is shown. A test lets the ball die in a DeathWorld, presses the revive button and
 * plays the ad's part by raising events on the fake ads. The normal path goes through the ad slot;
 * the placement stands in only after that slot has failed to load or to show. The fakes do nothing
 * by themselves, so the order of the raised events decides which path runs.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;

namespace Zellapine.Tests.Flow;

/// <summary>The revive: by the revive video, or by the fallback placement when that video could not load.</summary>
public class ReviveTests
{
    public enum Way
    {
        /// <summary>The revive video loaded; pressed and watched.</summary>
        Slot,

        /// <summary>The revive video failed to load; the press shows the placement, watched to the end.</summary>
        PlacementAfterFailedLoad,

        /// <summary>The revive video failed to show; the placement comes at once, watched to the end.</summary>
        PlacementAfterFailedShow,
    }

    [Theory]
    [InlineData(Way.Slot)]
    [InlineData(Way.PlacementAfterFailedLoad)]
    [InlineData(Way.PlacementAfterFailedShow)]
    public void A_watched_revive_puts_the_ball_ten_back_paused_on_the_start_panel_and_counts_it(Way way)
    {
        using var run = new DeathWorld();
        // Needed by the two placement ways, which have nothing to fall back on otherwise.
        run.Ads.PlacementReady = true;
        run.Host.Step();
        run.StartRun();
        run.Die();

        Revive(run, way);
        run.Host.Step();

        // Only z depends on where the ball died, ten less than there; x and y are set to fixed
        // values.
        Assert.Equal(new Vector3(-0.31f, 0.86f, DeathWorld.DeathPosition.Z - 10f), run.Ball.Transform.Position);
        Assert.Equal(0f, run.World.Clock.TimeScale);
        Assert.True(run.StartPanel.ActiveSelf);
        Assert.False(run.DeathPanel.ActiveSelf);
        Assert.True(run.Ball.ActiveSelf);
        // The speed at death is kept for the resumed run, although the clock stands still until
        // the start control is used.
        Assert.Equal(DeathWorld.DeathSpeed, run.Controller.ballspeed);
        Assert.Equal(1, run.Store.GetInt(ProgressKeys.deathWatch));
        Assert.Equal(1, run.Store.GetInt(ProgressKeys.DeathScale));
        Assert.Equal(Loading_progressbar.FullAmount, Loading_progressbar.currentamount);
    }

    [Fact]
    public void Every_revive_adds_one_to_death_watch_and_the_run_goes_on_from_the_start_control()
    {
        using var run = new DeathWorld();
        run.Store.SetInt(ProgressKeys.deathWatch, 6);
        run.Host.Step();
        for (var i = 0; i < 2; i++)
        {
            // Each revive leaves the run paused on the start panel, so it has to be started again
            // before the next death. Two rounds take the stored 6 to 8.
            run.StartRun();
            run.Die();
            Revive(run, Way.Slot);
            run.Host.Step();
        }

        Assert.Equal(8, run.Store.GetInt(ProgressKeys.deathWatch));
        run.StartRun();
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.False(run.StartPanel.ActiveSelf);
        Assert.True(run.Controller.Enabled);
    }

    [Theory]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void A_fallback_video_not_watched_to_the_end_revives_nothing(ShowResult result)
    {
        using var run = new DeathWorld();
        run.Ads.PlacementReady = true;
        run.Host.Step();
        run.Die();
        // Without this failure the button would not turn to the placement, and the result passed
        // to End would have no video to apply to.
        run.Ads.Slot.RaiseFailedToLoad("No fill");

        run.DeathAds.RevivBtn();
        run.Ads.End(result);
        run.Host.Step();

        Assert.True(run.DeathPanel.ActiveSelf);
        Assert.False(run.Store.HasKey(ProgressKeys.deathWatch));
    }

    [Fact]
    public void A_revive_video_that_fails_to_load_before_any_death_shows_nothing_until_the_revive_button()
    {
        using var run = new DeathWorld();
        run.Ads.PlacementReady = true;
        run.Host.Step();
        run.StartRun();
        var rolling = run.Ball.Transform.Position;

        run.Ads.Slot.RaiseFailedToLoad("No fill");
        run.Host.Step();

        Assert.Empty(run.Ads.Shown);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        // A revive would have put the ball ten back, so an unchanged position shows that none
        // happened.
        Assert.Equal(rolling, run.Ball.Transform.Position);
        Assert.False(run.Store.HasKey(ProgressKeys.deathWatch));

        // The earlier failure is remembered: after the death a single press goes straight to the
        // placement.
        run.Die();
        run.DeathAds.RevivBtn();
        Assert.Equal([Placements.revivVideo], run.Ads.Shown);
    }

    /// <summary>
    /// Loaded: the slot is shown and no notice is given. Still loading: nothing is shown and
    /// NoVideoNotice appears. Unreachable: no slot is even requested and NoVideoHereNotice appears.
    /// The placement is ready throughout but stays unused, because no load has failed.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_revive_button_shows_nothing_while_there_is_no_video_to_show_and_tells_the_player(bool reachable, bool stillLoading)
    {
        using var run = new DeathWorld();
        run.Network.IsReachable = reachable;
        run.Ads.PlacementReady = true;
        run.Host.Step();
        run.Die();
        Assert.Equal(reachable ? 1 : 0, run.Ads.Slots.Count);
        if (!stillLoading && reachable)
        {
            run.Ads.Slot.RaiseLoaded();
        }

        run.DeathAds.RevivBtn();

        Assert.Equal(reachable && !stillLoading ? ["slot"] : [], run.Ads.Shown);
        string[] told = !reachable ? [Zellapine.Game.Platform.RewardedAds.NoVideoHereNotice] : stillLoading ? [Zellapine.Game.Platform.RewardedAds.NoVideoNotice] : [];
        Assert.Equal(told, run.World.Notices.History);
        // The ball controller starts the placement service too; a second start is harmless.
        Assert.NotEmpty(run.Ads.Initializations);
        // Assert.All passes on an empty list, so the check before it is what proves that there was
        // an initialization.
        Assert.All(run.Ads.Initializations, id => Assert.Equal(BuildSettingsGameId, id));
    }

    private const string BuildSettingsGameId = Zellapine.Game.Platform.BuildSettings.EngineAdsGameId;

    /// <summary>
    /// Expects a ball that has died and a slot already requested; the placement ways also need
    /// PlacementReady.
    /// </summary>
    private static void Revive(DeathWorld run, Way way)
    {
        switch (way)
        {
            case Way.Slot:
                run.Ads.Slot.RaiseLoaded();
                run.DeathAds.RevivBtn();
                // ShownSlot is set by the button press, so these events can only be raised after
                // it. The reward comes before the close, as in a video watched to its end.
                run.Ads.ShownSlot!.RaiseEarnedReward();
                run.Ads.ShownSlot.RaiseClosed();
                break;
            case Way.PlacementAfterFailedLoad:
                run.Ads.Slot.RaiseFailedToLoad("No fill");
                run.DeathAds.RevivBtn();
                run.Ads.End(ShowResult.Finished);
                break;
            case Way.PlacementAfterFailedShow:
                run.Ads.Slot.RaiseLoaded();
                run.DeathAds.RevivBtn();
                // The failed show brings up the placement without a second press, so End can
                // follow at once.
                run.Ads.ShownSlot!.RaiseFailedToShow("Show failed");
                run.Ads.End(ShowResult.Finished);
                break;
        }
    }
}
