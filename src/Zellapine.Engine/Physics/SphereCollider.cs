/*
 * Builds the physics sphere and answers sphere overlap tests from one scaled radius; a new radius
 * is stored before ShapeChanged is called.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Zellapine.Engine;

/// <summary>A sphere volume; the largest axis of the object's scale applies to the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override bool TouchesSphere(Vector3 sphereCentre, float sphereRadius, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Unlike the physics shape, this sum skips AtLeastTiny, so a zero radius is tested as a
        // point.
        var reach = ScaledRadius(scale) + sphereRadius;
        return Vector3.DistanceSquared(sphereCentre, WorldCenter(position, rotation, scale)) <= reach * reach;
    }

    private protected override RigidBodyShape CreateCoreShape(Vector3 scale) => new SphereShape(AtLeastTiny(ScaledRadius(scale)));

    private float ScaledRadius(Vector3 scale)
    {
        // Signs are dropped, so a mirrored axis still gives a size: radius 0.5 at scale (1, -3, 2)
        // gives 1.5.
        var a = Vector3.Abs(scale);
        return MathF.Abs(radius) * MathF.Max(a.X, MathF.Max(a.Y, a.Z));
    }
}
