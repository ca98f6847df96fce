using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;

namespace Zellapine.Autopilot;

/// <summary>
/// The autopilot playing the real game: it reads the live scene's box colliders each frame, picks a
/// lane as the geometric walk does, and steers with the pointer as a finger would. The main ball follows
/// the point under the finger, so the pilot holds the pointer where the camera's ray meets the ball's
/// plane at that lane; the velocity ball moves by how far the finger slides, so the pilot slides it by
/// the distance to the lane (lifting and putting the finger down again near the middle when it runs out
/// of screen). A paused game with a "GOT IT" button showing (the magic box's reward panel) is answered by
/// pressing it. Grown, the pilot presses the scale-up button whenever the ball is not already grown, and
/// keeps the grown ball's whole look clear of blocks and holes.
/// </summary>
public sealed class LivePilot(HeadlessHost host, BuiltLevel level, bool grow = false)
{
    /// <summary>The name of the reward panel's button that resumes the run.</summary>
    public const string GotItButton = "Got It Button";

    private const string RateDialog = "Rate Us Canvas";
    private const string RateLaterButton = "Later Button";

    /// <summary>The most the pilot slides the velocity ball in one frame, in track units.</summary>
    private const float VelocityStep = 0.5f;

    private readonly List<TrackBody> bodies = [];
    private readonly HashSet<int> touching = [];
    private bool pressed;
    private Vector2 pointer;

    /// <summary>Scale-ups the pilot asked for with the button.</summary>
    public int ScaleUps { get; private set; }

    /// <summary>Reward panels the pilot closed.</summary>
    public int PanelsClosed { get; private set; }

    private bool IsVelocityBall => level.Level.Controller == BallControllerKind.Alternate;

    private float HazardRadius => grow ? TrackWalk.GrownRadius : Track.BallRadius;

    /// <summary>One frame: answer a pause, grow, or steer; then step.</summary>
    public void Frame()
    {
        if (host.World.Clock.TimeScale == 0f)
        {
            ClosePanel();
            return;
        }

        if (grow && CanGrow())
        {
            Lift();
            Click(level.Display.ScaleUpButton.SceneObject);
            ScaleUps++;
            return;
        }

        var target = Lane();
        if (IsVelocityBall)
        {
            SlideTowards(level.Player.Ball.Transform.Position.X, target);
        }
        else
        {
            Hold(SteeringPoint.For(level.Scene, target));
        }

        host.Step();
    }

    /// <summary>The x the lane chooser steers for now; the input is left alone (for pilots on other controls).</summary>
    public float Lane()
    {
        var ball = level.Player.Ball.Transform.Position;
        Gather(ball);
        var colour = level.StartColour is null ? null : level.Player.Ball.Tag;
        return new LaneChooser(bodies, touching, colour, HazardRadius).Steer(ball);
    }

    private void Hold(Vector2 point)
    {
        if (!pressed)
        {
            host.Press(point.X, point.Y);
            pressed = true;
        }
        else
        {
            host.MoveTo(point.X, point.Y);
        }

        pointer = point;
    }

    /// <summary>The velocity ball moves by the finger's slide times its steering factor and the frame time.</summary>
    private void SlideTowards(float x, float target)
    {
        var screen = level.Scene.World.Screen;
        var centre = new Vector2(screen.Width / 2f, screen.Height * SteeringPoint.Row);
        if (!pressed)
        {
            Hold(centre);
            return;
        }

        var controller = level.Player.Ball.Get<touch_script2>();
        var perPixel = (controller?.movespeed ?? 0f) * host.FrameSeconds;
        if (perPixel <= 0f)
        {
            return;
        }

        var slide = Math.Clamp(target - x, -VelocityStep, VelocityStep) / perPixel;
        var next = pointer + new Vector2(slide, 0f);
        if (next.X < screen.Width * 0.05f || next.X > screen.Width * 0.95f)
        {
            // Out of screen to slide on: lift the finger, put it down in the middle next frame.
            Lift();
            return;
        }

        Hold(next);
    }

    /// <summary>Lifts the finger (taking a frame for it), so the next press begins a new touch.</summary>
    private void Lift()
    {
        if (pressed)
        {
            host.Release();
            host.Step();
            pressed = false;
        }
    }

    private bool CanGrow()
    {
        var ready = IsVelocityBall
            ? level.Player.Ball.Get<touch_script2>() is { Enabled: true, canDetectCol: true }
            : level.Player.Ball.Get<touch_script1>() is { Enabled: true, canDetectCol: true, ballspeed: > 0f };
        return ready && !level.Panels.DeathPanel.ActiveSelf;
    }

    private void ClosePanel()
    {
        Lift();
        if (ActiveUnder(RateLaterButton, RateDialog) is { } later)
        {
            // The rating dialog comes up over the reward panel when its count ends: later, then got it.
            Click(later);
            return;
        }

        var gotIt = level.Scene.LiveObjects.FirstOrDefault(o => o.Name == GotItButton && o.ActiveInHierarchy);
        if (gotIt is null)
        {
            // The panel counts its reward up first (in real time); its buttons show when the count ends.
            host.Step();
            return;
        }

        Click(gotIt);
        PanelsClosed++;
    }

    private SceneObject? ActiveUnder(string name, string ancestor) =>
        level.Scene.LiveObjects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && HasAncestor(o, ancestor));

    private static bool HasAncestor(SceneObject o, string name)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Taps the middle of a widget, as a finger would.</summary>
    private void Click(SceneObject widget)
    {
        var rect = widget.Require<Image>().ScreenRect;
        host.TapReference(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }

    private void Gather(Vector3 ball)
    {
        bodies.Clear();
        touching.Clear();
        foreach (var component in level.Scene.ActiveComponentsOf<BoxCollider>())
        {
            var collider = (BoxCollider)component;
            var o = collider.SceneObject;
            var scale = Vector3.Abs(o.Transform.LossyScale);
            var half = Vector3.Abs(Vector3.Transform(collider.Size * scale / 2f, o.Transform.Rotation));
            var body = new TrackBody(Describe(o), o.Transform.Position + (collider.Center * scale), half, bodies.Count);
            if (body.Touches(ball, Track.BallRadius))
            {
                touching.Add(body.Id);
            }

            bodies.Add(body);
        }
    }

    /// <summary>What the lane chooser needs to know of an object: its kind as far as its tag tells, and its colour.</summary>
    private static LevelElement Describe(SceneObject o)
    {
        var tag = o.Tag;
        var kind = tag switch
        {
            Tags.blue or Tags.pink or Tags.yellow => ElementKind.Cube,
            Tags.blue_f or Tags.pink_f or Tags.yellow_f => ElementKind.ColourFloor,
            _ when o.Name.StartsWith("Floor", StringComparison.Ordinal) => ElementKind.Floor,
            _ => ElementKind.Obstacle,
        };
        var colour = kind switch
        {
            ElementKind.Cube => tag,
            ElementKind.ColourFloor => tag[..^2],
            _ => null,
        };
        return new LevelElement { Kind = kind, Tag = tag, Colour = colour };
    }
}
