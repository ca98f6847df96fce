using System.Numerics;
using Zellapine.Engine;
using RlColor = Raylib_cs.Color;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// What a draw looks like on screen, as the GPU sees it: the mesh in its detail, the diffuse colour in
/// the bytes it is sent as, and the glow (black when the emission keyword is off) and how evenly its faces are lit. Draws with equal
/// looks can go in one instanced draw.
/// </summary>
internal readonly record struct DrawLook(Primitive Mesh, RlColor Color, Vector3 Emission, MeshDetail Detail = MeshDetail.Full, float EvenLight = 0f)
{
    public static DrawLook Of(MeshRenderer renderer, MeshDetail detail = MeshDetail.Full)
    {
        var material = renderer.SharedMaterial;
        // A flat mesh is the same in every detail: one look, one batch.
        var cut = PrimitiveGeometry.IsFlat(renderer.Mesh) ? MeshDetail.Full : detail;
        return new DrawLook(renderer.Mesh, material.Color.ToRaylib(), material.EmissionEnabled ? material.EmissionColor.ToVector3() : Vector3.Zero, cut, material.EvenLight);
    }

    // Raylib's colour has no equality of its own; comparing it by fields keeps the lookup free of boxing.
    public bool Equals(DrawLook other) =>
        Mesh == other.Mesh && Detail == other.Detail && Packed(Color) == Packed(other.Color) && Emission.Equals(other.Emission)
        && EvenLight.Equals(other.EvenLight);

    public override int GetHashCode() => HashCode.Combine(Mesh, Detail, Packed(Color), Emission, EvenLight);

    private static uint Packed(RlColor c) => ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | c.A;
}
