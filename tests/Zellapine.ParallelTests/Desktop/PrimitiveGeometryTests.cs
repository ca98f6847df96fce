/*
 * Checks the vertex arrays PrimitiveGeometry.For returns for a primitive at a given detail. One
 * test measures the extent of the positions and the range of the indices; the other walks the
 * triangles and compares their winding with the outward direction and with the stored normals.
 * Rows that name no detail use Full.
 */
using System.Numerics;
using Xunit;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;

namespace Zellapine.Tests.Desktop;

public class PrimitiveGeometryTests
{
    [Theory]
    [InlineData(Primitive.Cube, 0.5f, 0.5f, 0.5f)]
    [InlineData(Primitive.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(Primitive.Cylinder, 0.5f, 0.5f, 0.5f)]
    [InlineData(Primitive.Capsule, 0.25f, 0.5f, 0.25f)]
    [InlineData(Primitive.Plane, 5f, 0f, 5f)]
    [InlineData(Primitive.Sphere, 0.5f, 0.5f, 0.5f, MeshDetail.Low)]
    [InlineData(Primitive.Cylinder, 0.5f, 0.5f, 0.5f, MeshDetail.Medium)]
    [InlineData(Primitive.Capsule, 0.25f, 0.5f, 0.25f, MeshDetail.Low)]
    [InlineData(Primitive.Cube, 0.5f, 0.5f, 0.5f, MeshDetail.Low)]
    public void Each_mesh_is_centred_with_its_size(Primitive primitive, float halfX, float halfY, float halfZ, MeshDetail detail = MeshDetail.Full)
    {
        var mesh = PrimitiveGeometry.For(primitive, detail);
        // Min and max are taken for each axis apart, giving the corners of the bounding box.
        // Coarser rows expect the same box as Full, so a change of detail must not change a mesh's
        // size.
        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        AssertNear(new Vector3(-halfX, -halfY, -halfZ), min);
        AssertNear(new Vector3(halfX, halfY, halfZ), max);
        Assert.All(mesh.Indices, index => Assert.InRange(index, 0, mesh.Positions.Length - 1));
    }

    /// <summary>Drawing culls faces by their winding: a face wound the wrong way would vanish.</summary>
    [Theory]
    [InlineData(Primitive.Cube)]
    [InlineData(Primitive.Sphere)]
    [InlineData(Primitive.Cylinder)]
    [InlineData(Primitive.Capsule)]
    [InlineData(Primitive.Plane)]
    [InlineData(Primitive.Sphere, MeshDetail.Medium)]
    [InlineData(Primitive.Sphere, MeshDetail.Low)]
    [InlineData(Primitive.Cylinder, MeshDetail.Low)]
    [InlineData(Primitive.Capsule, MeshDetail.Low)]
    [InlineData(Primitive.Cube, MeshDetail.Medium)]
    public void Every_triangle_faces_outward_and_agrees_with_its_normals(Primitive primitive, MeshDetail detail = MeshDetail.Full)
    {
        var mesh = PrimitiveGeometry.For(primitive, detail);
        var checkedTriangles = 0;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (mesh.Indices[3 * t], mesh.Indices[(3 * t) + 1], mesh.Indices[(3 * t) + 2]);
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise, and its length is twice the triangle's area. Swapping b and c
            // would flip it.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            if (face.Length() < 1e-7f)
            {
                continue; // the pole triangles of a sphere have no area
            }

            var centroid = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            // These solids are convex and centred on the origin, so the line from the origin to a
            // triangle's middle points outward. A plane's triangles lie at y = 0, where that line
            // runs along the surface and the dot product would be zero, so up is used instead.
            var outward = primitive == Primitive.Plane ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t} of the {primitive} faces inward");
            // The sum of the corner normals need only lean to the same side as the face, which
            // leaves room for smooth normals on curved meshes.
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"triangle {t} of the {primitive} disagrees with its normals");
            checkedTriangles++;
        }

        // Without this, an empty mesh or one whose triangles were nearly all skipped would pass.
        Assert.True(checkedTriangles > 10);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Comparing to three decimals absorbs the rounding of computed curves.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
