/*
 * Turns each primitive's geometry into raylib meshes up front, so that drawing only has to look
 * one up. The constructor runs each shape through Upload and files the result in a flat table that
 * the indexers read by primitive and detail. Uploading needs a live graphics context, so construct
 * this after the window opens and dispose it before the window closes.
 */
using Raylib_cs;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>The built-in meshes on the GPU, one of each in each detail, made when the window opens.</summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private static readonly int Details = Enum.GetValues<MeshDetail>().Length;

    private readonly Mesh[] meshes;
    /// <summary>
    /// Holds each upload once, though the table may repeat a mesh, so Dispose frees no buffer
    /// twice.
    /// </summary>
    private readonly List<Mesh> uploaded = [];

    public PrimitiveMeshes()
    {
        var primitives = Enum.GetValues<Primitive>();
        // Sized by the highest enum value, not the count, so a gap in the values only leaves empty
        // slots.
        meshes = new Mesh[(primitives.Max(p => (int)p) + 1) * Details];
        foreach (var primitive in primitives)
        {
            // Full must have the lowest value: GetValues ascends, and a flat primitive's other
            // details copy the Full slot.
            foreach (var detail in Enum.GetValues<MeshDetail>())
            {
                // A flat primitive has one mesh, shared by every detail.
                var mesh = detail != MeshDetail.Full && PrimitiveGeometry.IsFlat(primitive)
                    ? meshes[Slot(primitive, MeshDetail.Full)]
                    : Upload(PrimitiveGeometry.For(primitive, detail));
                if (detail == MeshDetail.Full || !PrimitiveGeometry.IsFlat(primitive))
                {
                    uploaded.Add(mesh);
                }

                meshes[Slot(primitive, detail)] = mesh;
            }
        }
    }

    public Mesh this[Primitive primitive] => meshes[Slot(primitive, MeshDetail.Full)];

    public Mesh this[Primitive primitive, MeshDetail detail] => meshes[Slot(primitive, detail)];

    public void Dispose()
    {
        foreach (var mesh in uploaded)
        {
            Raylib.UnloadMesh(mesh);
        }

        // Makes a second Dispose do nothing; the table still holds the freed handles.
        uploaded.Clear();
    }

    /// <summary>
    /// With three details, primitive 2 at detail 1 lands in slot 2 * 3 + 1 = 7.
    /// </summary>
    private static int Slot(Primitive primitive, MeshDetail detail) => ((int)primitive * Details) + (int)detail;

    private static Mesh Upload(MeshData data)
    {
        // Buffers come from raylib's allocator because UnloadMesh frees them with it.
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

        // Writes the GPU buffer ids into the struct, so copy the mesh only afterwards; false marks
        // the buffers as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
