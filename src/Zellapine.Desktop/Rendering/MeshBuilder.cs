/*
 * Grows parallel vertex lists through Add, whose returned index callers pass to Triangle or Quad,
 * until Build copies the lists into a MeshData.
 */
using System.Numerics;

namespace Zellapine.Desktop.Rendering;

/// <summary>Collects vertices and triangles for <see cref="PrimitiveGeometry"/>.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        // The last vertex accepted gets index 65534, so an index returned here survives the cast
        // to ushort in Triangle.
        if (positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A primitive has more vertices than 16-bit indices reach.");
        }

        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        texCoords.Add(texCoord);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Corners in counter-clockwise order seen from the side the face shows.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        // Both triangles share the diagonal from a to c and keep the winding: corners 0, 1, 2, 3
        // give 0, 1, 2 and 0, 2, 3.
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public MeshData Build() => new([.. positions], [.. normals], [.. texCoords], [.. indices]);
}
