/*
 * Covers the ways the ball can be scaled up: a double tap that spends a stored charge, the video
 * offered when no charge is left, and the video offered on the track. Charges live in the store
 * under ProgressKeys.scales and are mirrored in the scalesTxt label, so both are checked. Offers
 * stop the clock by setting TimeScale to 0, and closing one leaves it at 0 with the start panel
 * showing. FakeAds plays no video: a test sets PlacementReady, presses the button and then ends
 * the ad with a chosen result.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Run;

public class BallScaleUpTests
{
    [Fact]
    public void Two_quick_taps_with_two_charges_spend_one_and_obstacles_are_harmless_for_six_point_one_seconds()
    {
        using var run = new BallWorld();
        // With two charges, a tap pair that was counted twice would leave 0 and not 1.
        run.Store.SetInt(ProgressKeys.scales, 2);
        run.Start();
        Assert.Equal("2", run.Controller.scalesTxt!.Content);

        run.DoubleTap();
        var grewAt = run.Now;
        Assert.Equal(1, run.Store.GetInt(ProgressKeys.scales));
        Assert.Equal("1", run.Controller.scalesTxt.Content);
        Assert.Equal(10, Score.scoreAmount);
        Assert.True(run.Shown("White Ball"));
        Assert.False(run.Shown("Video Icon"));

        // Hits at 6.05 s and 6.15 s lie on either side of the 6.1 s limit: the first is ignored,
        // the second stops the ball.
        run.RunUntil(grewAt + 6.05f);
        run.Hit(Tags.dan);
        Assert.Equal(BallWorld.Speed, run.Controller.ballspeed);
        Assert.Equal(0, run.Vibration.Count);

        run.RunUntil(grewAt + 6.15f);
        run.Hit(Tags.dan);
        Assert.Equal(0f, run.Controller.ballspeed);
        Assert.Equal(1, run.Vibration.Count);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(25, false)] // the second tap comes after the 0.3 s window
    public void Only_taps_within_the_window_make_a_double_tap(int framesBetween, bool scaledUp)
    {
        using var run = new BallWorld();
        run.Store.SetInt(ProgressKeys.scales, 1);
        run.Start();
        run.DoubleTap(framesBetween);
        Assert.Equal(scaledUp ? 0 : 1, run.Store.GetInt(ProgressKeys.scales));
        // canDetectCol is false for as long as the ball is scaled up.
        Assert.Equal(!scaledUp, run.Controller.canDetectCol);
    }

    [Fact]
    public void A_double_tap_without_charges_pauses_the_run_on_the_no_charge_offer()
    {
        using var run = new BallWorld().Start();
        // Nothing was saved beforehand, so starting the controller is what creates the key.
        Assert.True(run.Store.HasKey(ProgressKeys.scales));
        Assert.True(run.Shown("Video Icon"));

        run.DoubleTap();
        Assert.Equal(0f, run.World.Clock.TimeScale);
        Assert.True(run.Shown("Watch Video Panel S"));
        Assert.Equal(0, Score.scoreAmount);
        Assert.True(run.Controller.canDetectCol);
        // The host still steps frames for a second, but with the time scale at 0 the ball must not
        // move.
        var z = run.Ball.Transform.Position.Z;
        run.Host.RunSeconds(1f);
        Assert.Equal(z, run.Ball.Transform.Position.Z);
    }

    [Theory]
    [InlineData(ShowResult.Finished, 1)]
    [InlineData(ShowResult.Skipped, 0)]
    [InlineData(ShowResult.Failed, 0)]
    public void The_no_charge_video_watched_to_the_end_stores_a_charge_that_the_next_request_can_spend(ShowResult result, int charges)
    {
        using var run = new BallWorld().Start();
        run.DoubleTap();
        // Readiness has to be set before the button is pressed, because a press without it shows
        // no ad.
        run.Ads.PlacementReady = true;
        run.Controller.yesVideoSBtn();
        Assert.Equal([Placements.scale2Video], run.Ads.Shown);

        run.Ads.End(result);
        Assert.Equal(result == ShowResult.Finished, run.Host.Log.Contains("fins"));
        Assert.False(run.Shown("Watch Video Panel S"));
        Assert.True(run.Shown("Start Panel"));
        Assert.Equal(0f, run.World.Clock.TimeScale);
        Assert.Equal(charges, run.Store.GetInt(ProgressKeys.scales));
        Assert.Equal($"{charges}", run.Controller.scalesTxt!.Content);

        // Closing the offer left the clock stopped, so the test restarts it before asking for a
        // scale-up.
        run.World.Clock.TimeScale = 1f;
        run.Controller.ScaleUpBtn();
        Assert.Equal(charges == 0, run.Controller.canDetectCol);
        // Zero for every result: the earned charge has just been spent, or there never was one.
        Assert.Equal(0, run.Store.GetInt(ProgressKeys.scales));
    }

    [Theory]
    [InlineData(ShowResult.Finished, true)]
    [InlineData(ShowResult.Skipped, false)]
    [InlineData(ShowResult.Failed, false)]
    public void The_size_up_video_offer_on_the_track_grows_the_ball_only_when_watched_to_the_end(ShowResult result, bool grown)
    {
        using var run = new BallWorld().Start();
        run.Hit(Tags.bonusV);
        Assert.Equal(0f, run.World.Clock.TimeScale);
        Assert.True(run.Shown("Watch Video Panel"));

        run.Controller.yesVideoBtn();
        Assert.Empty(run.Ads.Shown); // not ready: nothing, and the offer stays
        Assert.True(run.Shown("Watch Video Panel"));
        run.Ads.PlacementReady = true;
        run.Controller.yesVideoBtn();
        Assert.Equal([Placements.scale1Video], run.Ads.Shown);

        run.Ads.End(result);
        run.Host.Step();
        Assert.False(run.Shown("Watch Video Panel"));
        Assert.True(run.Shown("Start Panel"));
        Assert.Equal(grown ? 10 : 0, Score.scoreAmount);
        Assert.Equal(grown, run.Shown("White Ball"));
        // The score's animation trigger goes with the ten points, so an unfinished video must
        // leave it unset.
        Assert.Equal(grown, run.Object("Score").Require<Animator>().IsTriggerSet("isscore"));
        // Even a ball that has grown waits, with the clock stopped, behind the start panel.
        Assert.Equal(0f, run.World.Clock.TimeScale);
    }

    [Fact]
    public void No_on_either_offer_closes_it_onto_the_start_panel()
    {
        using var run = new BallWorld().Start();
        run.Hit(Tags.bonusV);
        run.Controller.noVideoBtn();
        run.Host.Step();
        Assert.False(run.Shown("Watch Video Panel"));
        Assert.True(run.Shown("Start Panel"));

        // The first offer left this panel open, so it is hidden again to prove that the second
        // offer opens it too.
        run.Object("Start Panel").SetActive(false);
        run.Controller.ScaleUpBtn();
        run.Host.Step();
        run.Controller.noVideoSBtn();
        run.Host.Step();
        Assert.False(run.Shown("Watch Video Panel S"));
        Assert.True(run.Shown("Start Panel"));
    }
}
