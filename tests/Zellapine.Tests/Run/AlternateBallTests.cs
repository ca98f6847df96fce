/*
 * Drives the touch_script2 ball along a small colour level held as text and checks its speed
 * steps, steering, side bounds, scale-up charges, near misses, video offers and finish. Level
 * writes the text, Started builds the run and calls startgame, and each test then steps frames on
 * the headless host and reads the ball, the scene objects or the preference store. The test of
 * failing videos builds its run by hand, because the advertisement settings must be in place
 * before startgame.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Run;

/// <summary>The alternate ball in a colour level of the test's own, started by the start control.</summary>
public class AlternateBallTests
{
    /// <summary>A long blue road; a near-miss zone at z 20 and a size-up video offer at z 40, both on the left.</summary>
    private static string Level(string controller = "ballspeed=8 speedtime=12") => $"""
        level 4
        controller alternate {controller}
        colours on ball=blue
        floor       from=0 to=8   tag=trigger
        colourfloor from=8 to=400 colour=blue
        nearmiss    x=-1.5 z=20 w=0.3
        sizeupvideo x=-1.5 z=40
        finish z=390 tag=trigger
        """;

    /// <summary>
    /// Builds the level and starts the ball without stepping a frame after startgame, so a test
    /// steps at least once before it reads what a frame has to produce. The caller owns the run and
    /// disposes it. A controller text replaces the default as a whole, and a store given here lets
    /// the test set saved values beforehand.
    /// </summary>
    private static ColourLevel Started(string controller = "ballspeed=8 speedtime=12", MemoryPreferenceStore? store = null)
    {
        var run = new ColourLevel(4, Level(controller), store);
        ((restart)run.Scene.ComponentsOf<restart>().Single()).startgame();
        return run;
    }

    /// <summary>
    /// With speedtime 12 the first step comes at 12 - 5 = 7 s and the next at 12 and 17 s: 8, 8.3,
    /// 8.6, 8.9. The samples lie 0.1 s to either side of a step, so one that comes early or late
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(6.9f, 8f)]
    [InlineData(7.1f, 8.3f)]
    [InlineData(11.9f, 8.3f)]
    [InlineData(12.1f, 8.6f)]
    [InlineData(17.1f, 8.9f)]
    public void The_speed_steps_up_by_three_tenths_at_the_first_speed_time_less_five_then_every_five_seconds(float seconds, float speed)
    {
        using var run = Started();
        var ball = run.Ball.Require<touch_script2>();

        run.Host.RunSeconds(seconds);

        Assert.Equal(speed, ball.ballspeed, 0.001f);
        // The body's velocity is what carries the ball, so the new speed has to reach it as well
        // as the field.
        Assert.Equal(speed, run.Ball.Require<Rigidbody>().Velocity.Z, 0.001f);
    }

    [Fact]
    public void The_keys_push_the_ball_sideways_and_P_pauses_and_resumes_its_run()
    {
        using var run = Started();
        run.Host.Step(2);
        var before = run.Ball.Transform.Position.X;

        run.Host.SetKey(Key.D, true);
        run.Host.Step(6);
        run.Host.SetKey(Key.D, false);
        var pushed = run.Ball.Transform.Position.X;
        // Six more frames with the key up: the ball must hold its X, with no sideways drift left
        // over.
        run.Host.Step(6);
        Assert.True(pushed > before + 0.3f, $"D moved the ball from {before} to {pushed}");
        Assert.Equal(pushed, run.Ball.Transform.Position.X, 0.001f);

        var pause = (PauseMenu)run.Scene.ComponentsOf<PauseMenu>().Single();
        // Press and release each get a frame of their own, so the second P below counts as a new
        // press. That one has to be read while the time scale is 0, or the pause could not be
        // ended by key.
        run.Host.SetKey(Key.P, true);
        run.Host.Step();
        run.Host.SetKey(Key.P, false);
        run.Host.Step();
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, run.World.Clock.TimeScale);

        run.Host.SetKey(Key.P, true);
        run.Host.Step();
        run.Host.SetKey(Key.P, false);
        run.Host.Step();
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    /// <summary>
    /// The bound is 2.35 on both sides: 2.4 and -3 are brought back to it, while 2.3 lies inside
    /// and stays.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 2.35f)]
    [InlineData(-3f, -2.35f)]
    [InlineData(2.3f, 2.3f)]
    public void A_ball_pushed_past_the_side_bound_is_put_back_on_it_in_the_same_frame(float pushedTo, float x)
    {
        using var run = Started();
        run.Host.Step();
        var at = run.Ball.Transform.Position;
        run.Ball.Transform.Position = at with { X = pushedTo };

        run.Host.Step();

        Assert.Equal(x, run.Ball.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void A_moving_finger_pushes_the_ball_sideways_by_its_movement_and_a_resting_one_steers_nothing()
    {
        using var run = Started("movespeed=0.5");
        run.Host.Press(270f, 600f);
        // The finger rests before X is read, so the only movement measured is the one that
        // follows.
        run.Host.Step(2);
        var before = run.Ball.Transform.Position.X;

        run.Host.MoveTo(330f, 600f); // 60 pixels right in one frame
        run.Host.Step();
        var moved = run.Ball.Transform.Position.X;
        // The finger stays down at its new place for ten frames; steering by position instead of
        // by movement would go on pushing the ball.
        run.Host.Step(10);

        // 60 pixels times a movespeed of 0.5 over a frame of 1/60 s gives 0.5 units.
        Assert.Equal(before + (60f * 0.5f / 60f), moved, 0.001f);
        Assert.Equal(moved, run.Ball.Transform.Position.X, 0.001f);
    }

    /// <summary>
    /// A missing key and a stored 0 differ: the first is filled with four charges and saved, the
    /// second stays at none.
    /// </summary>
    [Theory]
    [InlineData(null, 4, 4)]
    [InlineData(2, 2, 2)]
    [InlineData(0, 0, 0)]
    public void Charges_start_at_four_on_a_fresh_install_and_at_the_stored_count_after(int? stored, int kept, int shown)
    {
        var store = new MemoryPreferenceStore();
        if (stored is { } value)
        {
            store.SetInt(ProgressKeys.scales, value);
        }

        using var run = Started(store: store);
        run.Host.Step();

        Assert.Equal(kept, store.GetInt(ProgressKeys.scales));
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Object("Scales").Require<Text>().Content);
    }

    [Fact]
    public void The_scale_up_spends_a_charge_and_ignores_contacts_for_six_seconds()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ProgressKeys.scales, 1);
        using var run = Started(store: store);
        var ball = run.Ball.Require<touch_script2>();
        run.Host.Step();

        ball.ScaleUpBtn();
        ball.ScaleUpBtn(); // a second press during the scale-up spends nothing
        run.Host.Step();
        Assert.Equal(0, store.GetInt(ProgressKeys.scales));
        Assert.Equal(10, Score.scoreAmount);
        Assert.True(run.Object("White Ball").ActiveSelf);
        Assert.False(ball.canDetectCol);

        // With the frame already stepped this is about 5.82 s into the scale-up, just short of
        // six; the next 0.2 s takes it past the end.
        run.Host.RunSeconds(5.8f);
        Assert.False(ball.canDetectCol);
        run.Host.RunSeconds(0.2f);
        Assert.True(ball.canDetectCol);
        Assert.False(run.Object("White Ball").ActiveSelf);
        Assert.True(run.Ball.Require<MeshRenderer>().Enabled);

        ball.ScaleUpBtn(); // no charge left: nothing, not even a pause
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.Equal(10, Score.scoreAmount);
    }

    [Fact]
    public void A_near_miss_shows_its_text_and_the_ball_rolls_on_in_its_colour()
    {
        using var run = Started();
        // Lines the ball up with the narrow zone at x -1.5. At 8 units a second it covers the 20
        // units in about 2.5 s, well inside the five seconds allowed.
        run.Ball.Transform.Position = run.Ball.Transform.Position with { X = -1.5f };

        run.Host.RunUntil(() => run.Object("Near Miss Text").ActiveSelf, 60 * 5);
        run.Host.Step();

        Assert.True(run.Object("Near Miss Text").ActiveSelf);
        // The tag is unchanged and the body still moves by physics, so the contact was not taken
        // as a crash.
        Assert.Equal(Tags.blue, run.Ball.Tag);
        Assert.False(run.Ball.Require<Rigidbody>().IsKinematic);
    }

    [Fact]
    public void The_size_up_video_offer_pauses_says_when_no_video_is_ready_and_a_watched_video_grows_the_ball()
    {
        using var run = Started();
        run.Ball.Transform.Position = run.Ball.Transform.Position with { X = -1.5f };
        var offer = run.Object("Watch Video Panel");
        var ball = run.Ball.Require<touch_script2>();
        Assert.NotNull(ball.rewardedAd); // asked for when the ball first rolled

        run.Host.RunUntil(() => offer.ActiveSelf, 60 * 8);
        Assert.Equal(0f, run.World.Clock.TimeScale);

        var slot = ball.rewardedAd!;
        // The slot may or may not have loaded by now; the "Not Available" answer is checked only
        // when it has not.
        if (!slot.IsLoaded)
        {
            ball.yesVideoBtn();
            Assert.True(run.Object("Not Available").ActiveSelf);
            Assert.True(offer.ActiveSelf);
        }

        // Calls the reward handler directly, so the outcome does not hang on a video being played.
        ball.HandleUserEarnedReward(slot, new RewardEventArgs("coins", 1));
        run.Host.Step();

        Assert.False(offer.ActiveSelf);
        Assert.True(run.Object("Start Panel").ActiveSelf);
        Assert.Equal(10, Score.scoreAmount);
        Assert.False(ball.canDetectCol);
    }

    [Theory]
    [InlineData("slot.fail=true,slot.delay=0")] // the back end refuses at once
    [InlineData("slot.fail=true")] // a second to each refusal
    public void A_video_that_fails_to_load_is_asked_for_again_after_a_growing_wait_not_at_once(string ads)
    {
        using var run = new ColourLevel(4, Level());
        // Set before startgame, since the first video is asked for as the ball starts to roll.
        run.BackEnds.Ads.Settings = AdsSettings.Parse(ads);
        ((restart)run.Scene.ComponentsOf<restart>().Single()).startgame();
        var ball = run.Ball.Require<touch_script2>();

        // Each ask makes a new slot: asked for as the ball first rolls, then 2, 4, 8, 16 s after each refusal.
        var asks = new List<double>();
        IRewardedVideoSlot? last = null;
        for (var frame = 0; frame < 61 * 60; frame++)
        {
            // A new ask is recognised by a new slot object, looked at once a frame, and timed on
            // the real-time clock.
            if (ball.rewardedAd is { } slot && slot != last)
            {
                last = slot;
                asks.Add(run.World.Clock.RealTime);
            }

            run.Host.Step();
        }

        // Five asks give four waits. The growth check starts from the second wait and asks for a
        // factor of 1.5, not 2, because a second of loading in each wait flattens the doubling: 5,
        // 9, 17 instead of 4, 8, 16.
        var waits = asks.Zip(asks.Skip(1), (a, b) => b - a).ToList();
        // Refused at once, the asks fall near 0, 2, 6, 14 and 30 s; with a second to each refusal,
        // near 0, 3, 8, 17 and 34 s. Asking again without a wait would give far more in the 61
        // seconds.
        Assert.InRange(asks.Count, 5, 6);
        // The first wait also holds the first load's own time.
        Assert.All(waits.Skip(1).Zip(waits.Skip(2)), w => Assert.True(w.Second > w.First * 1.5, $"the waits grow: {string.Join(", ", waits)}"));
        Assert.True(waits[0] >= 2, $"the first wait is two seconds at least: {waits[0]}");
    }

    [Fact]
    public void The_finish_stops_the_ball_for_good()
    {
        using var run = Started("ballspeed=20 speedtime=6");
        // Keeps the ball on the right, clear of the video offer on the left, which would pause the
        // run. At 20 units a second the finish at z 390 is under 20 s away.
        run.Ball.Transform.Position = run.Ball.Transform.Position with { X = 1.5f };
        run.Host.RunUntil(() => run.Object("Celebration").ActiveSelf, 60 * 30);
        run.Host.Step();
        var stoppedAt = run.Ball.Transform.Position.Z;

        // Speed steps come every five seconds, so eight seconds would show one that set the
        // stopped ball rolling again.
        run.Host.RunSeconds(8f);

        Assert.Equal(stoppedAt, run.Ball.Transform.Position.Z, 0.01f);
    }
}
