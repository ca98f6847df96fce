using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Play;

public class FingerPlayTests
{
    /// <summary>
    /// Level 1 with the finger held at one edge of the window from the start, and in the second kind let
    /// go and brought back to the middle just before the gate: a ball that left the road floated past
    /// every block beside it and then rolled home untouched.
    /// </summary>
    [Theory]
    [InlineData(1075f, null)]
    [InlineData(5f, null)]
    [InlineData(1075f, 145f)]
    [InlineData(5f, 145f)]
    public void A_finger_held_at_the_window_edge_keeps_the_ball_on_the_road_and_the_run_meets_its_blocks(float edge, float? backAtZ)
    {
        using var play = new PlayLevel();
        var ball = play.Level.Player.Ball.Transform;
        var controller = play.Level.Player.Ball.Require<touch_script1>();
        play.Host.TapReference(540f, 1100f);
        play.Host.Step();
        play.Host.PressReference(edge, 1100f);

        var widest = 0f;
        var ended = play.Host.RunUntil(
            () =>
            {
                widest = MathF.Max(widest, MathF.Abs(ball.Position.X));
                if (backAtZ is { } z && ball.Position.Z >= z)
                {
                    play.Host.MoveTo(play.World.Screen.Width / 2f, play.World.Screen.Height * 1100f / 1920f);
                }

                return controller.Dead || play.Run.Store.HasKey(ProgressKeys.Level(1));
            },
            60 * 60);

        Assert.True(ended, $"the run went on for a minute; the ball is at {ball.Position}");
        Assert.True(widest <= touch_script1.KeySteerLimit + 1e-4f, $"the ball went {widest} from the middle");
        Assert.True(controller.Dead, "the ball passed the blocks on its side");
        Assert.False(play.Run.Store.HasKey(ProgressKeys.Level(1)));
        Assert.Equal(0, play.Run.Store.GetInt(ProgressKeys.ScoreA));
    }
}
