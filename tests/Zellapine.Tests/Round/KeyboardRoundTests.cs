/*
 * Plays a whole round with keys alone and checks that each key does what the matching button
 * would: start, steer, pause, resume, revive and next level. Press and Hold send short key events,
 * while SteerTo and Keys hold an arrow key for as long as the ball is off its lane. Keys held that
 * way stay down between frames, so the test releases them once a steering phase is over.
 * RoundDriver records the input, which can be written out for the replay test.
 */
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>
/// A round played with the keyboard alone, on a fresh data folder: Space starts, the arrow keys and
/// A/D steer, P pauses and resumes, Space presses REVIVE, Enter presses NEXT LEVEL. Its recording is
/// committed as Round/keyboard-round.txt and replayed by <see cref="Replay.ReplayRoundTests"/>.
/// </summary>
public class KeyboardRoundTests
{
    /// <summary>Set to a path to write the round's recording there (how Round/keyboard-round.txt is made).</summary>
    public const string RecordTo = "ZELLAPINE_RECORD_KEYBOARD_ROUND";

    /// <summary>The ball is steered by a key until it is this close to the lane it wants.</summary>
    private const float Close = 0.12f;

    [Fact]
    public void A_keyboard_only_round_starts_steers_pauses_dies_revives_finishes_and_opens_the_next_level()
    {
        var game = new RoundGame();
        // Uses the seed that the desktop program replays with, so the recording made here meets
        // the same game when it is played back.
        using var run = new GameRun(seed: FullRoundTests.ReplaySeed, game: game);
        var driver = new RoundDriver(run, game);
        var host = run.Host;
        var clock = run.World.Clock;

        driver.Note("the boot screen");
        driver.StepUntil(() => run.World.Scene.BuildIndex == 1, 5f, "level 1 opens after the boot screen");
        host.Step(3);
        var level = driver.Level;
        driver.Note("level 1: the start panel");
        host.RunSeconds(1f);

        Press(host, Key.Space);
        Assert.False(level.Panels.StartPanel.ActiveInHierarchy);
        driver.Note("level 1: the run, with the steering hint");
        var ball = level.Player.Ball.Transform;
        Hold(host, Key.Right, 0.3f);
        Hold(host, Key.A, 0.3f);
        // Steering once each way, with an arrow and with a letter key, must have put the hint
        // away.
        Assert.False(level.Play.SteerHint.ActiveSelf);

        Press(host, Key.P);
        driver.Note("paused");
        Assert.True(level.Play.PauseCard.ActiveInHierarchy);
        Assert.Equal(0f, clock.TimeScale);
        // The host keeps running frames while the game's time stands still, so the second P is
        // still read and sets the time scale back to 1.
        host.RunSeconds(1f);
        Press(host, Key.P);
        driver.Note("resumed, steered into the first block");
        Assert.Equal(1f, clock.TimeScale);

        var block = level.Track.ElementsOf(ElementKind.Obstacle).Where(e => e.Template is null && e.Object.Transform.Position.Z > ball.Position.Z)
            .MinBy(e => e.Object.Transform.Position.Z)!.Object.Transform.Position;
        driver.StepUntil(() => touch_script1.pos != default, 10f, "the ball hits the block", () => SteerTo(host, ball.Position.X, block.X));
        // Lets go of the arrow that SteerTo may have left down, so that it is not still held when
        // the ball comes back.
        Keys(host, held: null);
        driver.StepUntil(() => level.Panels.DeathPanel.ActiveInHierarchy, 2f, "the death panel shows");
        driver.Note("the death panel");
        host.RunSeconds(1f);

        Press(host, Key.Space);
        driver.Note("the revive video");
        // The limit of 7 seconds leaves ample time for the revive video, which has to end before
        // the start panel returns.
        driver.StepUntil(() => level.Panels.StartPanel.ActiveInHierarchy, 7f, "the revive puts the ball back on the start panel");
        host.Step();
        Assert.Equal(1, run.Store.GetInt(ProgressKeys.deathWatch));
        driver.Note("revived on the start panel");
        host.RunSeconds(1f);

        // Enter starts the run here, where Space did the first time, so both keys are covered.
        Press(host, Key.Enter);
        driver.Note("level 1: the run again, steered by the keys to the finish");
        var pilot = new LivePilot(host, level);
        var controller = level.Player.Ball.Require<touch_script1>();
        // Ends on success or on death, which shows as a ball speed of 0, so a crash does not use
        // up the 40 seconds. The check after the loop tells the two apart and reports where the
        // ball died.
        driver.StepUntil(() => level.Cameras.FinishCamera.WillBeActiveSelf || controller.ballspeed == 0f, 40f, "the ball reaches the finish",
            () => SteerTo(host, ball.Position.X, pilot.Lane()));
        Keys(host, held: null);
        Assert.True(level.Cameras.FinishCamera.WillBeActiveSelf, $"died on the way to the finish at z {ball.Position.Z:0.0}");
        driver.Note("the finish");
        driver.StepUntil(() => level.Panels.LevelCompletePanel.ActiveInHierarchy, 3f, "the level-complete panel shows");
        driver.Note("the level-complete panel");
        FullRoundTests.WatchAnyAdvertisement(driver);
        host.RunSeconds(1f);

        Press(host, Key.Enter);
        driver.StepUntil(() => run.World.Scene.BuildIndex == 2, 1f, "Enter presses NEXT LEVEL");
        host.Step(3);
        driver.Note("level 2: the start panel");
        host.RunSeconds(1f);
        Assert.Equal(1, run.Store.GetInt("1"));
        Assert.Equal(2, run.Store.GetInt(ProgressKeys.savedscene));

        if (Environment.GetEnvironmentVariable(RecordTo) is { Length: > 0 } path)
        {
            // Reached only after all the checks, and only if the variable holds a path. The text
            // passed in heads the recording as comment lines, which the replay parser skips.
            File.WriteAllText(path, driver.RecordingText("""
                # A keyboard-only round of Zellapine, recorded by KeyboardRoundTests (Round/KeyboardRoundTests.cs)
                # on a fresh data folder: start, steer, pause, resume, die, revive, finish, next level. Play it with:
                #   dotnet run --project src/Zellapine.Desktop -- --replay keyboard-round.txt --data-dir DIR --frames N
                # Comments "# from F: ..." say what the screen shows from frame F on.

                """));
        }
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so the game sees a fresh press
    /// each time, even when the same key is pressed twice in a row as with P.
    /// </summary>
    private static void Press(HeadlessHost host, Key key)
    {
        host.SetKey(key, true);
        host.Step();
        host.SetKey(key, false);
        host.Step();
    }

    /// <summary>
    /// The last step runs a frame with the key up, so the release is seen before the next key goes
    /// down.
    /// </summary>
    private static void Hold(HeadlessHost host, Key key, float seconds)
    {
        host.SetKey(key, true);
        host.RunSeconds(seconds);
        host.SetKey(key, false);
        host.Step();
    }

    /// <summary>Holds the key that slides the ball towards x (the arrows), none when it is close.</summary>
    private static void SteerTo(HeadlessHost host, float ballX, float x) =>
        Keys(host, x > ballX + Close ? Key.Right : x < ballX - Close ? Key.Left : null);

    /// <summary>
    /// Sets both arrows on each call, so at most one is down, and null releases both. With the ball
    /// at 0, a lane at 0.5 holds Right, one at -0.5 holds Left, and one at 0.1 is within Close and
    /// holds neither.
    /// </summary>
    private static void Keys(HeadlessHost host, Key? held)
    {
        host.SetKey(Key.Left, held == Key.Left);
        host.SetKey(Key.Right, held == Key.Right);
    }
}
