using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Play;

/// <summary>
/// A level played with a (fake) gamepad only, through the same mapping the window uses: A starts, the
/// stick steers, Start pauses and resumes, B leaves the pause card, a shoulder asks for a scale-up;
/// the keys it made are recorded and a replay of them plays the same run.
/// </summary>
public class GamepadPlayTests
{
    [Fact]
    public void A_gamepad_plays_a_run_and_its_recording_replays_it()
    {
        using var play = new PlayLevel();
        play.Run.Store.SetInt(ProgressKeys.scales, 3);
        var pad = new PadState { Connected = true };
        var mapping = new PadMapping();
        var recorder = new InputRecorder(play.World.Screen);
        play.Host.BeforeFrame = (frame, input) =>
        {
            foreach (var key in Enum.GetValues<Key>())
            {
                input.SetKey(key, false);
            }

            mapping.Apply(pad, play.Host.FrameSeconds, input);
            recorder.Observe(frame, input);
        };
        var level = play.Level;
        var ball = level.Player.Ball;
        var clock = play.World.Clock;

        Tap(play, pad, PadButton.A);
        Assert.False(level.Panels.StartPanel.ActiveInHierarchy);
        Assert.True(ball.Require<touch_script1>().Enabled);

        var x = ball.Transform.Position.X;
        pad.StickX = 0.9f;
        play.Host.RunSeconds(0.2f);
        pad.StickX = 0f;
        play.Host.Step();
        Assert.Equal(x + (touch_script1.KeySteerSpeed * 0.2f), ball.Transform.Position.X, 0.15f);

        Tap(play, pad, PadButton.Start);
        Assert.True(level.Play.PauseCard.ActiveInHierarchy);
        Assert.Equal(0f, clock.TimeScale);
        Tap(play, pad, PadButton.Start);
        Assert.Equal(1f, clock.TimeScale);

        Tap(play, pad, PadButton.Start);
        Tap(play, pad, PadButton.B);
        Assert.False(level.Play.PauseCard.ActiveSelf);
        Assert.Equal(1f, clock.TimeScale);

        Tap(play, pad, PadButton.RightShoulder);
        Assert.Equal(2, play.Run.Store.GetInt(ProgressKeys.scales));
        play.Host.Step(30);
        var played = (ball.Transform.Position, play.World.Clock.FrameCount);

        using var again = new PlayLevel();
        again.Run.Store.SetInt(ProgressKeys.scales, 3);
        var replayer = new InputReplayer(recorder.Recording, again.World.Screen);
        again.Host.BeforeFrame = replayer.Apply;
        again.Host.Step((int)(played.FrameCount - again.World.Clock.FrameCount));
        Assert.Equal(played.Position, again.Level.Player.Ball.Transform.Position);
        Assert.Equal(2, again.Run.Store.GetInt(ProgressKeys.scales));
    }

    /// <summary>A button held for one frame and let go the next, as a quick thumb does.</summary>
    private static void Tap(PlayLevel play, PadState pad, PadButton button)
    {
        pad.Set(button, true);
        play.Host.Step();
        pad.Set(button, false);
        play.Host.Step();
    }
}
