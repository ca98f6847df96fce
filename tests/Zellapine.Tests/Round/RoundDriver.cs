using System.Globalization;
using System.Numerics;
using System.Text;
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>
/// Plays the game as a player at the mouse would: a button is tapped at the centre of its widget's
/// on-screen rectangle (and only when it is the topmost thing there, so the tap truly lands on it), the
/// ball is steered by holding the pointer over the road. Every pointer position is kept on the
/// recording's 0.1-unit grid of the 1080 × 1920 reference, and the input is written down as it goes,
/// so the recording plays back exactly this run.
/// </summary>
internal sealed class RoundDriver
{
    private readonly GameRun run;
    private readonly RoundGame game;
    private readonly InputRecorder recorder;
    private readonly List<(long Frame, string Note)> notes = [];

    public RoundDriver(GameRun run, RoundGame game)
    {
        this.run = run;
        this.game = game;
        recorder = new InputRecorder(run.World.Screen);
        run.Host.BeforeFrame = (frame, input) =>
        {
            input.PointerPosition = OnGrid(input.PointerPosition);
            recorder.Observe(frame, input);
        };
    }

    public HeadlessHost Host => run.Host;

    public World World => run.World;

    /// <summary>The level scene open now.</summary>
    public BuiltLevel Level =>
        game.Level is { } level && level.Scene == World.Scene ? level : throw new InvalidOperationException($"scene {World.Scene.BuildIndex} is not a level");

    /// <summary>The frame the next step will be.</summary>
    public long NextFrame => Host.Frames + 1;

    public InputRecording Recording => recorder.Recording;

    /// <summary>Notes what the screen shows from the next frame on, for the recording's comments.</summary>
    public void Note(string what) => notes.Add((NextFrame, what));

    /// <summary>A press and a release on the button's centre, one frame apart.</summary>
    public void Tap(Button button) =>
        Tap(button.SceneObject.Get<Widget>() ?? throw new InvalidOperationException($"{button.SceneObject.Name} has no widget"));

    /// <summary>A press and a release on the centre of a widget that is part of a button (a label, a hint).</summary>
    public void Tap(Widget widget)
    {
        var button = ButtonOf(widget) ?? throw new InvalidOperationException($"{widget.SceneObject.Name} is not part of a button");
        Assert.True(button.IsClickable, $"{button.SceneObject.Name} cannot be clicked now");
        var rect = widget.ScreenRect;
        var centre = OnReferenceGrid(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        var screen = UiScale.ToScreen(centre, World.Screen);
        var top = World.Scene.Ui.RaycastAll(screen).FirstOrDefault();
        Assert.True(top is not null && ButtonOf(top) == button,
            $"the tap on {widget.SceneObject.Name} at {centre} would land on {top?.SceneObject.Name ?? "nothing"}");
        Host.Press(screen.X, screen.Y);
        Host.Step();
        Host.Release();
        Host.Step();
    }

    /// <summary>Closes the congratulation panels a scene opened with, topmost first, with their OK buttons.</summary>
    public void CloseCongratulations(string canvasName = "Level Congrats Canvas")
    {
        var canvas = World.Scene.LiveObjects.FirstOrDefault(o => o.Name == canvasName);
        for (var guard = 0; canvas is not null && canvas.ActiveInHierarchy && guard < 25; guard++)
        {
            var card = canvas.Children.Last(c => c.ActiveSelf);
            Note($"the congratulation for {card.Name} shows; its OK closes it");
            Tap(card.Children.Single(c => c.Name == "Ok Button").Require<Button>());
            Host.Step();
        }
    }

    /// <summary>Holds the pointer over the road where it leads the ball to this x (pressing it first if it is up).</summary>
    public void SteerTowards(float x)
    {
        var point = ScreenPointFor(x);
        Host.Press(point.X, point.Y);
    }

    public void Release() => Host.Release();

    /// <summary>Steps frames until the condition holds; fails with the reason and the last log lines otherwise.</summary>
    public void StepUntil(Func<bool> condition, float seconds, string what, Action? eachFrame = null)
    {
        for (var i = 0; i < seconds * 60f && !condition(); i++)
        {
            eachFrame?.Invoke();
            Host.Step();
        }

        Assert.True(condition(), $"{what}: not within {seconds} s; last lines: {string.Join(" | ", Host.Log.TakeLast(8))}");
    }

    /// <summary>
    /// The autopilot's lane choice, steered by the held pointer, until the ball reaches the finish (its
    /// finish camera takes over); then the pointer goes up.
    /// </summary>
    public void RollToFinish(float seconds = 40f)
    {
        var level = Level;
        var pilot = new LivePilot(Host, level);
        var ball = level.Player.Ball.Transform;
        var controller = level.Player.Ball.Require<touch_script1>();
        var dead = false;
        for (var i = 0; i < seconds * 60f && !level.Cameras.FinishCamera.WillBeActiveSelf && !dead; i++)
        {
            pilot.Frame();
            dead = controller.ballspeed == 0f && !level.Cameras.FinishCamera.WillBeActiveSelf;
        }

        Release();
        Assert.False(dead, $"died on the way to the finish at z {ball.Position.Z:0.0}, x {ball.Position.X:0.00}");
        Assert.True(level.Cameras.FinishCamera.WillBeActiveSelf, $"not at the finish within {seconds} s: z {ball.Position.Z:0.0}");
    }

    /// <summary>How the full round's recording says it was made.</summary>
    public const string FullRoundHeader = """
        # A full round of Zellapine, recorded by FullRoundTests (Round/RoundDriver.cs) on a fresh data folder.
        # Pointer points are on the 1080 x 1920 reference. Play it with:
        #   dotnet run --project src/Zellapine.Desktop -- --replay full-round.txt --data-dir DIR --frames N
        # Comments "# from F: ..." say what the screen shows from frame F on.

        """;

    /// <summary>The recording as committed: a comment on how it was made, then the events with the notes between them.</summary>
    public string RecordingText(string header = FullRoundHeader) => Recording.ToText(header, notes);

    private static Button? ButtonOf(Widget widget)
    {
        for (var o = widget.SceneObject; o is not null; o = o.Parent)
        {
            if (o.Get<Button>() is { } button)
            {
                return button;
            }
        }

        return null;
    }

    private static Vector2 OnReferenceGrid(Vector2 reference) => new(MathF.Round(reference.X, 1), MathF.Round(reference.Y, 1));

    /// <summary>The screen point a recording of this point plays back as.</summary>
    private Vector2 OnGrid(Vector2 screen) =>
        UiScale.ToScreen(OnReferenceGrid(UiScale.ToReference(screen, World.Screen)), World.Screen);

    private Vector2 ScreenPointFor(float x) => SteeringPoint.For(World.Scene, x);
}
