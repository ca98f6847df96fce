using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// Leaves a ribbon behind a moving object while it is shown: points dropped as it moves, each fading
/// out over <see cref="Time"/> seconds of game time.
/// </summary>
public sealed class TrailRenderer : Component
{
    private readonly List<(Vector3 Point, float Age)> points = [];

    public float Time { get; set; } = 0.6f;

    public float StartWidth { get; set; } = 0.6f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Drop a new point once the object has moved this far.</summary>
    public float MinVertexDistance { get; set; } = 0.2f;

    /// <summary>Points from newest to oldest, with their age in seconds.</summary>
    public IReadOnlyList<(Vector3 Point, float Age)> Points => points;

    public void Clear() => points.Clear();

    protected internal override void OnActivityChanged(bool active)
    {
        if (!active)
        {
            Clear();
        }
    }

    internal void Advance(float deltaTime)
    {
        for (var i = points.Count - 1; i >= 0; i--)
        {
            var aged = points[i].Age + deltaTime;
            if (aged >= Time)
            {
                points.RemoveAt(i);
            }
            else
            {
                points[i] = (points[i].Point, aged);
            }
        }

        // Point 0 is the head, riding on the object; point 1 is the last one left behind. A new point is
        // left once the head has gone far enough from it.
        var here = Transform.Position;
        if (points.Count < 2)
        {
            points.Insert(0, (here, 0f));
        }
        else if (Vector3.Distance(points[1].Point, here) >= MinVertexDistance)
        {
            points.Insert(0, (here, 0f));
        }
        else
        {
            points[0] = (here, 0f);
        }
    }
}
