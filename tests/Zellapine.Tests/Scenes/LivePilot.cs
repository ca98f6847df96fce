using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;

namespace Zellapine.Tests.Scenes;

/// <summary>
/// The autopilot playing the real game: it reads the live scene's box colliders each frame, picks a
/// lane as the geometric walk does, and holds the pointer where the camera's ray meets the ball's
/// plane at that lane, as a finger would.
/// </summary>
internal sealed class LivePilot(HeadlessHost host, LevelObjects level)
{
    /// <summary>Screen height (fraction) at which the finger points: mid-road, clear of the interface.</summary>
    private const float PointerHeight = 0.45f;

    private readonly List<TrackBody> bodies = [];
    private readonly HashSet<int> touching = [];
    private bool pressed;

    /// <summary>One frame: steer, then step.</summary>
    public void Frame()
    {
        var ball = level.Ball.Transform.Position;
        Gather(ball);
        var colour = level.StartColour is null ? null : level.Ball.Tag;
        var target = new LaneChooser(bodies, touching, colour).Steer(ball);
        var point = ScreenPointFor(target);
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

    /// <summary>The screen point whose ray from the main camera meets the ball's plane at the given x.</summary>
    private Vector2 ScreenPointFor(float x)
    {
        var camera = level.Scene.MainCamera ?? throw new InvalidOperationException("no camera");
        var screen = host.World.Screen;
        var y = screen.Height * PointerHeight;
        float low = 0f, high = screen.Width;
        for (var i = 0; i < 30; i++)
        {
            var mid = (low + high) / 2f;
            var ray = camera.ScreenPointToRay(new Vector2(mid, y));
            var t = (Track.BallHeight - ray.Origin.Y) / ray.Direction.Y;
            if (ray.Origin.X + (ray.Direction.X * t) < x)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return new Vector2((low + high) / 2f, y);
    }
}
