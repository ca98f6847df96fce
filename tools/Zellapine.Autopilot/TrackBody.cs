using System.Numerics;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Autopilot;

/// <summary>An element's collider as the walk sees it: an axis-aligned box in world units.</summary>
public sealed record TrackBody(LevelElement Element, Vector3 Centre, Vector3 Half, int Id)
{
    public static TrackBody Of(LevelElement e, Vector3 origin, int id)
    {
        // The volumes of colour floors, holes and the finish reach above the element, as the builders make them.
        var reach = e.Kind switch
        {
            ElementKind.ColourFloor => TrackBuilders.FloorReach,
            ElementKind.Hole => TrackBuilders.HoleReach,
            ElementKind.Finish => TrackBuilders.FinishReach,
            _ => 0f,
        };
        var size = e.Size + new Vector3(0f, reach, 0f);
        return new TrackBody(e, origin + e.Position + new Vector3(0f, reach / 2f, 0f), size / 2f, id);
    }

    /// <summary>0 on the track; laid copies of a template each have a number of their own.</summary>
    public int Group { get; init; }

    public Vector3 Min => Centre - Half;

    public Vector3 Max => Centre + Half;

    public bool Touches(Vector3 sphere, float radius)
    {
        var closest = Vector3.Clamp(sphere, Min, Max);
        return Vector3.DistanceSquared(closest, sphere) <= radius * radius;
    }

    /// <summary>The sideways reach of a sphere of this radius at the ball's height against this box; 0 when it passes above or below.</summary>
    public float SideReach(float height, float radius)
    {
        var dy = height < Min.Y ? Min.Y - height : height > Max.Y ? height - Max.Y : 0f;
        return dy >= radius ? 0f : MathF.Sqrt((radius * radius) - (dy * dy));
    }

    public override string ToString() => $"{Element.Kind} (line {Element.Line}) at x {Centre.X:0.##}, z {Centre.Z:0.##}";
}
