using System.Numerics;
using Raylib_cs;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;

namespace Zellapine.Bench;

/// <summary>
/// The yardstick: a plain Raylib-cs loop that draws every mesh a level holds, one DrawMesh each, with
/// the game's own meshes and lit shader, through the level's camera: no culling, no batching, no
/// interface, no game update.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly LitShader shader = new();
    private readonly PrimitiveMeshes meshes = new();
    private readonly List<(Primitive Mesh, Matrix4x4 Transposed, Raylib_cs.Color Color, Vector3 Glow)> draws = [];
    private Raylib_cs.Material material;
    private CameraView view;
    private Vector3 background;

    public BareLoop()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public int MeshCount => draws.Count;

    /// <summary>Takes every switched-on mesh of the scene's active objects, where it stands now.</summary>
    public void Take(Scene scene, Screen screen)
    {
        draws.Clear();
        foreach (var renderer in scene.ActiveComponentsOf<MeshRenderer>())
        {
            if (renderer.Enabled)
            {
                var look = renderer.SharedMaterial;
                draws.Add((renderer.Mesh, Matrix4x4.Transpose(renderer.Transform.LocalToWorld), look.Color.ToRaylib(), look.EmissionEnabled ? look.EmissionColor.ToVector3() : Vector3.Zero));
            }
        }

        var camera = scene.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        view = CameraView.For(camera, screen);
        background = camera.Background.ToVector3();
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(140, 199, 242, 255));
        Mode3D.Begin(view);
        shader.SetFrame(view.Position, background, 30f, 170f);
        foreach (var (mesh, transposed, color, glow) in draws)
        {
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
            shader.SetEmission(glow);
            Raylib.DrawMesh(meshes[mesh], material, transposed);
        }

        Mode3D.End();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        Raylib.MemFree(material.Maps);
    }
}
