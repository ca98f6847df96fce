/*
 * Holds a box's edge lengths and uses them twice: to build the physics body's shape, and to test a
 * sphere directly against a given pose.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Zellapine.Engine;

/// <summary>A box volume: <see cref="Size"/> is the full edge lengths before the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override bool TouchesSphere(Vector3 sphereCentre, float sphereRadius, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Abs keeps a negative scale from swapping the clamp's bounds below.
        var half = Vector3.Abs(size * scale) * 0.5f;
        var local = Vector3.Transform(sphereCentre - WorldCenter(position, rotation, scale), Quaternion.Inverse(rotation));
        // In the box's own axes clamping gives its nearest point: half 1 and local X 3 give 1, so
        // radius 2 just touches.
        var closest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, closest) <= sphereRadius * sphereRadius;
    }

    private protected override RigidBodyShape CreateCoreShape(Vector3 scale)
    {
        var scaled = size * scale;
        return new BoxShape(AtLeastTiny(scaled.X), AtLeastTiny(scaled.Y), AtLeastTiny(scaled.Z));
    }
}
