using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Autopilot;

/// <summary>
/// The autopilot playing the real game: it reads the live scene's box colliders each frame, picks a
/// lane as the geometric walk does, and holds the pointer where the camera's ray meets the ball's
/// plane at that lane, as a finger would.
/// </summary>
public sealed class LivePilot(HeadlessHost host, LevelObjects level)
{
    private readonly List<TrackBody> bodies = [];
    private readonly HashSet<int> touching = [];
    private bool pressed;

    /// <summary>One frame: steer, then step.</summary>
    public void Frame()
    {
        var point = ScreenPointFor(Lane());
        if (!pressed)
        {
            host.Press(point.X, point.Y);
            pressed = true;
        }
        else
        {
            host.MoveTo(point.X, point.Y);
        }

        host.Step();
    }

    /// <summary>The x the lane chooser steers for now; the input is left alone (for pilots on other controls).</summary>
    public float Lane()
    {
        var ball = level.Ball.Transform.Position;
        Gather(ball);
        var colour = level.StartColour is null ? null : level.Ball.Tag;
        return new LaneChooser(bodies, touching, colour).Steer(ball);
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

    private Vector2 ScreenPointFor(float x) => SteeringPoint.For(level.Scene, x);
}
