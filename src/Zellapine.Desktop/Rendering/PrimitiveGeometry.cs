using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// The built-in meshes, centred on the object: a 1 × 1 × 1 cube; a sphere 1 across; a cylinder 1
/// across and 1 tall; a capsule 0.5 across and 1 tall; a plane of 10 × 10 lying flat, facing up.
/// </summary>
internal static class PrimitiveGeometry
{
    private const int Slices = 40;
    private const int Rings = 24;

    public static MeshData For(Primitive primitive) => primitive switch
    {
        Primitive.Cube => Cube(),
        Primitive.Sphere => Sphere(),
        Primitive.Cylinder => Cylinder(),
        Primitive.Capsule => Capsule(),
        Primitive.Plane => Plane(),
        _ => throw new ArgumentOutOfRangeException(nameof(primitive), primitive, "No mesh for this primitive."),
    };

    private static MeshData Cube()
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
            var centre = n * 0.5f;
            var a = mesh.Add(centre - (u * 0.5f) - (v * 0.5f), n, new Vector2(0f, 1f));
            var b = mesh.Add(centre + (u * 0.5f) - (v * 0.5f), n, new Vector2(1f, 1f));
            var c = mesh.Add(centre + (u * 0.5f) + (v * 0.5f), n, new Vector2(1f, 0f));
            var d = mesh.Add(centre - (u * 0.5f) + (v * 0.5f), n, new Vector2(0f, 0f));
            mesh.Quad(a, b, c, d);
        }

        return mesh.Build();
    }

    private static MeshData Sphere()
    {
        var rings = new List<(float Theta, float Offset)>();
        for (var i = 0; i <= Rings; i++)
        {
            rings.Add((MathF.PI * i / Rings, 0f));
        }

        return RingsAround(rings, radius: 0.5f);
    }

    /// <summary>Two half spheres pulled apart: the band between the equator rings is the straight side.</summary>
    private static MeshData Capsule()
    {
        const float radius = 0.25f;
        const float halfStraight = 0.5f - radius;
        var rings = new List<(float Theta, float Offset)>();
        for (var i = 0; i <= Rings / 2; i++)
        {
            rings.Add((MathF.PI * i / Rings, halfStraight));
        }

        for (var i = Rings / 2; i <= Rings; i++)
        {
            rings.Add((MathF.PI * i / Rings, -halfStraight));
        }

        return RingsAround(rings, radius);
    }

    /// <summary>Latitude rings from the top pole down, each moved up or down by its offset.</summary>
    private static MeshData RingsAround(List<(float Theta, float Offset)> rings, float radius)
    {
        var mesh = new MeshBuilder();
        for (var i = 0; i < rings.Count; i++)
        {
            var (theta, offset) = rings[i];
            for (var j = 0; j <= Slices; j++)
            {
                var phi = 2f * MathF.PI * j / Slices;
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                mesh.Add((normal * radius) + new Vector3(0f, offset, 0f), normal, new Vector2(j / (float)Slices, i / (float)(rings.Count - 1)));
            }
        }

        var stride = Slices + 1;
        for (var i = 0; i < rings.Count - 1; i++)
        {
            for (var j = 0; j < Slices; j++)
            {
                var top = (i * stride) + j;
                var below = top + stride;
                // Round the ring (u) then down (v): u × v points outward.
                mesh.Quad(top, top + 1, below + 1, below);
            }
        }

        return mesh.Build();
    }

    private static MeshData Cylinder()
    {
        const float radius = 0.5f;
        const float half = 0.5f;
        var mesh = new MeshBuilder();
        for (var j = 0; j <= Slices; j++)
        {
            var phi = 2f * MathF.PI * j / Slices;
            var normal = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            mesh.Add((normal * radius) + new Vector3(0f, half, 0f), normal, new Vector2(j / (float)Slices, 0f));
            mesh.Add((normal * radius) - new Vector3(0f, half, 0f), normal, new Vector2(j / (float)Slices, 1f));
        }

        for (var j = 0; j < Slices; j++)
        {
            var top = 2 * j;
            mesh.Quad(top, top + 2, top + 3, top + 1);
        }

        Cap(mesh, radius, half, up: true);
        Cap(mesh, radius, -half, up: false);
        return mesh.Build();
    }

    private static void Cap(MeshBuilder mesh, float radius, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = mesh.Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = mesh.VertexCount;
        for (var j = 0; j <= Slices; j++)
        {
            var phi = 2f * MathF.PI * j / Slices;
            var (sin, cos) = MathF.SinCos(phi);
            mesh.Add(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (var j = 0; j < Slices; j++)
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
