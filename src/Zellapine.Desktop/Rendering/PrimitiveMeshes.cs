using Raylib_cs;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>The built-in meshes on the GPU, one of each, made when the window opens.</summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<Primitive, Mesh> meshes = [];

    public PrimitiveMeshes()
    {
        foreach (var primitive in Enum.GetValues<Primitive>())
        {
            meshes[primitive] = Upload(PrimitiveGeometry.For(primitive));
        }
    }

    public Mesh this[Primitive primitive] => meshes[primitive];

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        meshes.Clear();
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.Positions.Length,
            TriangleCount = data.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(data.Positions.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(data.Normals.Length * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(data.TexCoords.Length * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < data.Positions.Length; i++)
        {
            mesh.Vertices[(i * 3) + 0] = data.Positions[i].X;
            mesh.Vertices[(i * 3) + 1] = data.Positions[i].Y;
            mesh.Vertices[(i * 3) + 2] = data.Positions[i].Z;
            mesh.Normals[(i * 3) + 0] = data.Normals[i].X;
            mesh.Normals[(i * 3) + 1] = data.Normals[i].Y;
            mesh.Normals[(i * 3) + 2] = data.Normals[i].Z;
            mesh.TexCoords[(i * 2) + 0] = data.TexCoords[i].X;
            mesh.TexCoords[(i * 2) + 1] = data.TexCoords[i].Y;
        }

        for (var i = 0; i < data.Indices.Length; i++)
        {
            mesh.Indices[i] = data.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
