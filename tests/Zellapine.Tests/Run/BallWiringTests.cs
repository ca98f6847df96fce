/*
 * Plays loaded levels through GameRun, so the controller is tested with the references the real
 * scene gives it, where BallWorld sets them by hand. Each test loads a level, steps two frames,
 * and taps the start panel to release the ball. After that, input goes mostly through taps at
 * widget positions, found by the Widget helper and pressed by Tap or TapTop. In these tests
 * Scene.Find returning null is how a hidden object is recognised.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Run;

/// <summary>The ball controller as the level scene wires it, played through the pointer.</summary>
public class BallWiringTests
{
    [Fact]
    public void Level_one_rolls_at_its_speed_and_its_first_obstacle_shatters_the_ball_in_its_colour_and_shakes_the_camera()
    {
        using var run = new GameRun();
        run.Store.SetInt(ProgressKeys.Highscore, 0);
        run.World.LoadScene(1);
        run.Host.Step(2);
        var ball = run.Scene.FindWithTag(Tags.Player)!;
        var controller = ball.Require<touch_script1>();
        Assert.False(controller.Enabled); // held on the start panel
        // The level is saved as soon as it loads, before the player taps to start.
        Assert.Equal(1, run.Store.GetInt(ProgressKeys.savedscene));

        run.Host.TapReference(540f, 1000f);
        run.Host.Step();
        // The expected speed is read from the settings service, so the test holds when the level's
        // value is retuned.
        var speed = run.World.Services.Get<IRemoteSettings>().GetFloat("ballspeed1", 0f);
        Assert.True(speed > 0f);
        Assert.Equal(speed, controller.ballspeed);
        var z = ball.Transform.Position.Z;
        run.Host.RunSeconds(1f);
        Assert.Equal(z + speed, ball.Transform.Position.Z, 0.2f);

        // Into the first obstacle ahead.
        var block = run.Scene.FindAllWithTag(Tags.dan).Where(o => o.Transform.Position.Z > ball.Transform.Position.Z + 3f)
            .MinBy(o => o.Transform.Position.Z)!;
        // Only X is changed: the ball is lined up with the block and still has to roll into it.
        ball.Transform.Position = ball.Transform.Position with { X = block.Transform.Position.X };
        // Taken before the crash, to compare with the pieces once the ball is inactive.
        var colour = ball.Require<MeshRenderer>().SharedMaterial.Color;
        Assert.True(run.Host.RunUntil(() => !ball.ActiveInHierarchy, maxFrames: 60 * 8));
        var diedAt = run.World.Clock.GameTime;
        // pos holds the place of death, which must lie within 2 units in front of the block's
        // centre.
        Assert.InRange(touch_script1.pos.Z, block.Transform.Position.Z - 2f, block.Transform.Position.Z);
        var pieces = run.Scene.FindAllWithTag(Tags.piece);
        Assert.Equal(125, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(colour, p.Require<MeshRenderer>().SharedMaterial.Color));
        var rig = run.Scene.FindWithTag(Tags.vcam)!.Require<VirtualCamera>();
        // The shake is still on here and must be back at zero when the death panel shows.
        Assert.Equal(0.2f, rig.Noise.AmplitudeGain);
        Assert.Equal(1, ((RecordingVibration)run.World.Services.Get<IVibration>()).Count);

        // Looked up among the live objects, because the panel is inactive at this point.
        var deathPanel = run.Scene.LiveObjects.Single(o => o.Name == "Death Panel");
        Assert.False(deathPanel.ActiveSelf);
        run.Host.RunUntil(() => run.World.Clock.GameTime >= diedAt + 1.02);
        Assert.True(deathPanel.ActiveSelf);
        Assert.Equal(0f, rig.Noise.AmplitudeGain);
    }

    [Fact]
    public void The_scale_up_button_spends_a_charge_and_without_one_opens_the_offer_whose_video_gives_one()
    {
        using var run = new GameRun();
        run.Store.SetInt(ProgressKeys.scales, 1);
        run.World.LoadScene(2);
        run.Host.Step(2);
        var scaleUp = Widget(run, "Scale Up Button");
        var count = run.Scene.FindWithTag(Tags.scalesTxt)!.Require<Text>();
        Assert.Equal("1", count.Content);
        run.Host.TapReference(540f, 1000f);
        run.Scene.Find("Player")!.Require<touch_script1>().ballspeed = 0f; // kept on the start stretch

        TapTop(run, scaleUp);
        Assert.Equal("0", count.Content);
        Assert.Equal(0, run.Store.GetInt(ProgressKeys.scales));
        Assert.NotNull(run.Scene.Find("White Ball"));
        // Spending the last charge brings up the video icon.
        Assert.NotNull(run.Scene.Find("Video Icon"));

        // 6.2 s is just past the 6.1 s growth, so the next press is a new request, and with no
        // charge left it opens the offer.
        run.Host.RunSeconds(6.2f);
        Assert.Null(run.Scene.Find("White Ball"));
        TapTop(run, scaleUp);
        Assert.Equal(0f, run.World.Clock.TimeScale);
        Tap(run, Widget(run, "Watch Video Panel S", "No Button"));
        Assert.Null(run.Scene.Find("Watch Video Panel S"));
        Assert.NotNull(run.Scene.Find("Start Panel"));

        // The start panel is open now, so the offer is reopened by calling the method and not by a
        // tap.
        run.Scene.Find("Player")!.Require<touch_script1>().ScaleUpBtn();
        run.Host.Step();
        Tap(run, Widget(run, "Watch Video Panel S", "Yes Button"));
        Assert.NotNull(run.Scene.Find("Advertisement"));
        // The advertisement runs by itself here and must be gone within 600 frames, ten seconds at
        // 60 a second.
        Assert.True(run.Host.RunUntil(() => run.Scene.Find("Advertisement") is null, maxFrames: 60 * 10));
        run.Host.Step(2);
        Assert.Contains("fins", run.Host.Log);
        Assert.Equal(1, run.Store.GetInt(ProgressKeys.scales));
        Assert.Equal("1", count.Content);
        Assert.Null(run.Scene.Find("Watch Video Panel S"));
        Assert.NotNull(run.Scene.Find("Start Panel"));
    }

    /// <summary>
    /// The first name is searched in the whole scene and each later one below the object found so
    /// far, which tells the No Button of one panel from that of another. At least one name is
    /// needed, and the first must be visible to Find.
    /// </summary>
    private static Widget Widget(GameRun run, params string[] path)
    {
        var found = run.Scene.Find(path[0])!;
        foreach (var name in path.Skip(1))
        {
            found = found.Descendant(name);
        }

        return found.Require<Widget>();
    }

    /// <summary>The gameplay banner along the bottom edge covers the lower part of the scale-up button.</summary>
    private static void TapTop(GameRun run, Widget widget)
    {
        var rect = widget.ScreenRect;
        // Y grows downwards, so adding 30 lands just inside the top edge, clear of the banner.
        run.Host.TapReference(rect.X + (rect.Width / 2f), rect.Y + 30f);
        run.Host.Step();
    }

    private static void Tap(GameRun run, Widget widget)
    {
        var rect = widget.ScreenRect;
        run.Host.TapReference(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        // The extra frame lets the effects of the tap settle before the caller checks them.
        run.Host.Step();
    }
}
