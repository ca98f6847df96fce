using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// The built-in meshes, centred on the object: a 1 × 1 × 1 cube; a sphere 1 across; a cylinder 1
/// across and 1 tall; a capsule 0.5 across and 1 tall; a plane of 10 × 10 lying flat, facing up.
/// Round ones come in the cuts of <see cref="MeshDetail"/>.
/// </summary>
internal static class PrimitiveGeometry
{
    public static MeshData For(Primitive primitive, MeshDetail detail = MeshDetail.Full)
    {
        var (slices, rings) = Cuts(detail);
        return primitive switch
        {
            Primitive.Cube => Cube(CubeSlices(detail)),
            Primitive.Sphere => Sphere(slices, rings),
            Primitive.Cylinder => Cylinder(slices),
            Primitive.Capsule => Capsule(slices, rings),
            Primitive.Plane => Plane(),
            _ => throw new ArgumentOutOfRangeException(nameof(primitive), primitive, "No mesh for this primitive."),
        };
    }

    /// <summary>Whether the primitive has one mesh for every detail.</summary>
    public static bool IsFlat(Primitive primitive) => primitive is Primitive.Plane;

    /// <summary>
    /// Cuts of a cube along its length (z), so that the world bend of the shader, which moves each
    /// vertex, curves a long stretch of road instead of tilting it: the full cut for long cubes, none
    /// for short ones (see <see cref="ViewCull"/>).
    /// </summary>
    public static int CubeSlices(MeshDetail detail) => detail switch
    {
        MeshDetail.Full => 48,
        MeshDetail.Medium => 8,
        _ => 1,
    };

    /// <summary>
    /// Slices round the axis (a multiple of four, so the outline reaches its full width both ways) and
    /// rings from pole to pole (even, so a capsule splits at its equator).
    /// The full cut keeps a ball's outline smooth at the largest size it shows; the others are for
    /// what shows smaller (see <see cref="ViewCull"/>).
    /// </summary>
    private static (int Slices, int Rings) Cuts(MeshDetail detail) => detail switch
    {
        MeshDetail.Full => (32, 16),
        MeshDetail.Medium => (16, 10),
        _ => (12, 6),
    };

    private static MeshData Cube(int slices)
    {
        var mesh = new MeshBuilder();
        // Each face: its normal n and two edge directions u, v with u × v = n.
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            // Only the edges that run along z are cut.
            var cutsU = u.Z != 0f ? slices : 1;
            var cutsV = v.Z != 0f ? slices : 1;
            var centre = n * 0.5f;
            var first = -1;
            for (var j = 0; j <= cutsV; j++)
            {
                for (var i = 0; i <= cutsU; i++)
                {
                    var fu = (float)i / cutsU;
                    var fv = (float)j / cutsV;
                    var index = mesh.Add(centre + (u * (fu - 0.5f)) + (v * (fv - 0.5f)), n, new Vector2(fu, 1f - fv));
                    first = first < 0 ? index : first;
                }
            }

            for (var j = 0; j < cutsV; j++)
            {
                for (var i = 0; i < cutsU; i++)
                {
                    var a = first + (j * (cutsU + 1)) + i;
                    var d = a + cutsU + 1;
                    mesh.Quad(a, a + 1, d + 1, d);
                }
            }
        }

        return mesh.Build();
    }

    private static MeshData Sphere(int slices, int ringCount)
    {
        var rings = new List<(float Theta, float Offset)>();
        for (var i = 0; i <= ringCount; i++)
        {
            rings.Add((MathF.PI * i / ringCount, 0f));
        }

        return RingsAround(rings, radius: 0.5f, slices);
    }

    /// <summary>Two half spheres pulled apart: the band between the equator rings is the straight side.</summary>
    private static MeshData Capsule(int slices, int ringCount)
    {
        const float radius = 0.25f;
        const float halfStraight = 0.5f - radius;
        var rings = new List<(float Theta, float Offset)>();
        for (var i = 0; i <= ringCount / 2; i++)
        {
            rings.Add((MathF.PI * i / ringCount, halfStraight));
        }

        for (var i = ringCount / 2; i <= ringCount; i++)
        {
            rings.Add((MathF.PI * i / ringCount, -halfStraight));
        }

        return RingsAround(rings, radius, slices);
    }

    /// <summary>Latitude rings from the top pole down, each moved up or down by its offset.</summary>
    private static MeshData RingsAround(List<(float Theta, float Offset)> rings, float radius, int slices)
    {
        var mesh = new MeshBuilder();
        for (var i = 0; i < rings.Count; i++)
        {
            var (theta, offset) = rings[i];
            for (var j = 0; j <= slices; j++)
            {
                var phi = 2f * MathF.PI * j / slices;
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                mesh.Add((normal * radius) + new Vector3(0f, offset, 0f), normal, new Vector2(j / (float)slices, i / (float)(rings.Count - 1)));
            }
        }

        var stride = slices + 1;
        for (var i = 0; i < rings.Count - 1; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var top = (i * stride) + j;
                var below = top + stride;
                // Round the ring (u) then down (v): u × v points outward.
                mesh.Quad(top, top + 1, below + 1, below);
            }
        }

        return mesh.Build();
    }

    private static MeshData Cylinder(int slices)
    {
        const float radius = 0.5f;
        const float half = 0.5f;
        var mesh = new MeshBuilder();
        for (var j = 0; j <= slices; j++)
        {
            var phi = 2f * MathF.PI * j / slices;
            var normal = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            mesh.Add((normal * radius) + new Vector3(0f, half, 0f), normal, new Vector2(j / (float)slices, 0f));
            mesh.Add((normal * radius) - new Vector3(0f, half, 0f), normal, new Vector2(j / (float)slices, 1f));
        }

        for (var j = 0; j < slices; j++)
        {
            var top = 2 * j;
            mesh.Quad(top, top + 2, top + 3, top + 1);
        }

        Cap(mesh, radius, half, up: true, slices);
        Cap(mesh, radius, -half, up: false, slices);
        return mesh.Build();
    }

    private static void Cap(MeshBuilder mesh, float radius, float y, bool up, int slices)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = mesh.Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = mesh.VertexCount;
        for (var j = 0; j <= slices; j++)
        {
            var phi = 2f * MathF.PI * j / slices;
            var (sin, cos) = MathF.SinCos(phi);
            mesh.Add(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (var j = 0; j < slices; j++)
        {
            if (up)
            {
                mesh.Triangle(centre, first + j + 1, first + j);
            }
            else
            {
                mesh.Triangle(centre, first + j, first + j + 1);
            }
        }
    }

    private static MeshData Plane()
    {
        const int cells = 10;
        const float size = 10f;
        var mesh = new MeshBuilder();
        for (var row = 0; row <= cells; row++)
        {
            for (var col = 0; col <= cells; col++)
            {
                var x = (col / (float)cells * size) - (size / 2f);
                var z = (row / (float)cells * size) - (size / 2f);
                mesh.Add(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(col / (float)cells, row / (float)cells));
            }
        }

        var stride = cells + 1;
        for (var row = 0; row < cells; row++)
        {
            for (var col = 0; col < cells; col++)
            {
                var a = (row * stride) + col;
                // Along +z (u) then +x (v): z × x = +y.
                mesh.Quad(a, a + stride, a + stride + 1, a + 1);
            }
        }

        return mesh.Build();
    }
}
