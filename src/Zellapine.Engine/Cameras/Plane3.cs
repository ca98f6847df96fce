using System.Numerics;

namespace Zellapine.Engine;

/// <summary>An infinite plane by its normal and a point on it, for turning screen rays into track points.</summary>
public readonly record struct Plane3(Vector3 Normal, Vector3 Point)
{
    /// <summary>Where the ray meets the plane, in front of its origin; false when parallel or behind.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        var facing = Vector3.Dot(Normal, ray.Direction);
        distance = 0f;
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }

        distance = Vector3.Dot(Point - ray.Origin, Normal) / facing;
        return distance >= 0f;
    }
}
