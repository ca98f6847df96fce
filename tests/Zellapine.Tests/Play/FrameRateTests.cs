using System.Numerics;
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Play;

/// <summary>
/// Play does not depend on how fast the window draws: a level run at 144 frames a second ends where and
/// when it ends at 60, steered by the autopilot to its finish and left alone into its first hazard.
/// Physics keeps its fixed step either way; what a faster window changes is only when between two
/// steps the ball is looked at, so times agree to a physics step and places to the ground covered in one.
/// </summary>
public class FrameRateTests
{
    private const int Level = 3;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_at_144_frames_a_second_ends_where_and_when_it_does_at_60(bool steered)
    {
        var at60 = Play(HeadlessHost.FrameTime, steered);
        var at144 = Play(1f / 144f, steered);

        Assert.Equal(at60.Finished, at144.Finished);
        Assert.Equal(steered, at60.Finished);
        Assert.True(Math.Abs(at60.Seconds - at144.Seconds) <= Clock.FixedStep + 1e-4, $"ended at {at60.Seconds:0.000} s at 60, {at144.Seconds:0.000} s at 144");
        var reach = at60.Speed * Clock.FixedStep;
        Assert.True(Vector3.Distance(at60.Where, at144.Where) <= reach + 0.05f, $"ended at {at60.Where} at 60, {at144.Where} at 144");
    }

    private static Ending Play(float frameSeconds, bool steered)
    {
        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game, frameSeconds: frameSeconds);
        run.World.LoadScene(Level);
        run.Host.Step(3);
        var level = game.Objects!;
        run.Host.TapReference(540f, 1000f); // off the start panel's buttons: the run starts
        var pilot = new LivePilot(run.Host, level);
        var ball = level.Player.Ball.Require<touch_script1>();
        var speed = ball.ballspeed;
        var started = run.World.Clock.GameTime;
        var limit = (int)(90f / frameSeconds);
        for (var frame = 0; frame < limit && ball.ballspeed > 0f; frame++)
        {
            if (steered)
            {
                pilot.Frame();
            }
            else
            {
                run.Host.Step();
            }
        }

        Assert.Equal(0f, ball.ballspeed);
        var finished = level.Player.Ball.Transform.Position.Z >= level.Track.Finish.Transform.Position.Z - 1f;
        return new Ending(finished, run.World.Clock.GameTime - started, level.Player.Ball.Transform.Position, speed);
    }

    private sealed record Ending(bool Finished, double Seconds, Vector3 Where, float Speed);
}
