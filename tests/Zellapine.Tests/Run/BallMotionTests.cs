/*
 * Checks what sets the ball's forward speed, what stops it and how it follows a finger. Speed
 * comes from a remote value named after the level, and some tests rewrite the override file during
 * play to see when a new value takes effect. Saved values are written before Start, because the
 * controller reads them as it starts. Distances are compared with speed times seconds at 60 frames
 * a second, so tolerances allow for about a frame of travel.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Run;
using Zellapine.Tests.Shop;

namespace Zellapine.Tests.Run;

public class BallMotionTests
{
    [Theory]
    [InlineData(5, true, BallWorld.Speed, 5)]
    [InlineData(6, false, 0f, 6)] // no remote value for the level: the ball stands
    [InlineData(101, false, 15f, 7)] // the reward scene keeps the level played last
    public void Speed_comes_from_the_levels_remote_value_and_the_level_is_saved_except_in_the_reward_scene(
        int buildIndex, bool remoteHoldsLevel, float speed, int savedscene)
    {
        using var run = new BallWorld(buildIndex, remoteHoldsLevel);
        // The earlier 7 must give way to 5 or 6 on ordinary levels and survive only in scene 101.
        run.Store.SetInt(ProgressKeys.savedscene, 7);
        run.Start();

        Assert.Equal(speed, run.Controller.ballspeed);
        Assert.Equal(savedscene, run.Store.GetInt(ProgressKeys.savedscene));
        Assert.Equal([BuildSettings.EngineAdsGameId], run.Ads.Initializations);
        var z = run.Ball.Transform.Position.Z;
        run.Host.RunSeconds(1f);
        Assert.Equal(z + speed, run.Ball.Transform.Position.Z, 0.01f);
    }

    [Theory]
    [InlineData(Tags.pipe)]
    [InlineData(Tags.dan)]
    public void A_remote_update_after_a_death_leaves_the_dead_ball_where_it_lies_and_the_revive_rolls_at_the_new_speed(string tag)
    {
        using var run = new BallWorld().Start();
        run.Hit(tag);
        Assert.Equal(0f, run.Controller.ballspeed);

        // A ball that fell into a hole has come to rest at its foot by then.
        run.Host.RunSeconds(0.7f);
        var lies = run.Ball.Transform.Position;

        // The file is written while the game runs, and the following 1.2 s gives the settings time
        // to take it up.
        File.WriteAllText(Path.Combine(run.DataDirectory, RemoteSettings.OverrideFileName), "ballspeed5 = 12.5\n");
        run.Host.RunSeconds(1.2f);
        Assert.Equal(lies, run.Ball.Transform.Position);
        Assert.Equal(0f, run.Controller.ballspeed);

        run.Controller.Revive();
        // Getting 12.5 here also proves that the update had arrived while the dead ball lay still.
        Assert.Equal(12.5f, run.Controller.ballspeed);
    }

    [Fact]
    public void A_remote_update_after_the_finish_leaves_the_ball_at_the_gate()
    {
        // Moving the finish from z=55 to z=12 lets the ball reach it well within the five-second
        // limit below.
        using var level = new ShopWorld(text: ShopWorld.Plain(3).Replace("finish z=55", "finish z=12", StringComparison.Ordinal));
        level.Click("Tap To Start", "Start Panel");
        // The ScoreA key appears once the finish has counted, so it serves as the arrival signal.
        Assert.True(level.Host.RunUntil(() => level.Store.HasKey(ProgressKeys.ScoreA), 5 * 60));
        level.Host.Step();
        var gate = level.Ball.Transform.Position;

        File.WriteAllText(Path.Combine(level.World.DataDirectory, RemoteSettings.OverrideFileName), "ballspeed3 = 12.5\n");
        level.Host.RunSeconds(1.2f);

        Assert.Equal(gate, level.Ball.Transform.Position);
    }

    [Fact]
    public void A_finger_held_on_a_button_freezes_the_ball_and_lifting_it_lets_the_ball_roll_on()
    {
        using var run = new BallWorld();
        // One charge makes the button's click visible as a drop from 1 to 0.
        run.Store.SetInt(ProgressKeys.scales, 1);
        run.Start();
        var start = run.Ball.Transform.Position;
        run.Host.PressReference(BallWorld.ButtonCentre.X, BallWorld.ButtonCentre.Y);
        run.Host.RunSeconds(1f);
        Assert.Equal(start, run.Ball.Transform.Position);

        run.Host.Release();
        run.Host.RunSeconds(1f);
        // One frame at speed 10 covers about 0.17 units, which the 0.2 tolerance absorbs.
        Assert.Equal(start.Z + BallWorld.Speed, run.Ball.Transform.Position.Z, 0.2f);
        Assert.Equal(start.X, run.Ball.Transform.Position.X);
        Assert.Equal(0, run.Store.GetInt(ProgressKeys.scales)); // the release was the button's click
    }

    [Fact]
    public void The_ball_slides_at_most_80_a_second_to_the_point_under_the_finger_and_stays_there_after_release()
    {
        using var run = new BallWorld().Start();
        var screen = run.World.Screen;
        var at = new Vector2(screen.Width * 0.75f, screen.Height * 0.5f); // a point on the road
        run.Host.Press(at.X, at.Y);
        run.Host.Step();
        // From x=0, a limit of 80 a second allows 80 / 60 = 1.33 units in the first frame.
        Assert.Equal(80f / 60f, run.Ball.Transform.Position.X, 0.001f);

        run.Host.Step(30);
        var ball = run.Ball.Transform.Position;
        // The expected X is worked out separately: the ray through the touched pixel is cut with a
        // horizontal plane at the ball's height, 0.86.
        var ray = run.Scene.MainCamera!.ScreenPointToRay(at);
        Assert.True(new Plane3(Vector3.UnitY, new Vector3(0f, 0.86f, 0f)).Raycast(ray, out var distance));
        Assert.Equal(ray.GetPoint(distance).X, ball.X);
        Assert.Equal(0.86f, ball.Y);

        run.Host.Release();
        run.Host.Step(30);
        Assert.Equal(ball.X, run.Ball.Transform.Position.X);
        // Half a second at speed 10 is about 5 units, so more than 4 shows that the ball kept
        // rolling.
        Assert.True(run.Ball.Transform.Position.Z > ball.Z + 4f);
    }
}
