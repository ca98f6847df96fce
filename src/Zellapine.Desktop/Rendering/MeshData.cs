using System.Numerics;

namespace Zellapine.Desktop.Rendering;

/// <summary>Triangles of a mesh before it goes to the GPU; counter-clockwise seen from outside.</summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
