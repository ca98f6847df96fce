namespace Zellapine.Engine;

/// <summary>Built-in meshes, each of unit size centred on the object (a plane lies flat, 10 × 10).</summary>
public enum Primitive
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
