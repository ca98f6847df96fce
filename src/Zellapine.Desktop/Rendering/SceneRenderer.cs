using System.Numerics;
using Raylib_cs;
using Zellapine.Engine;
using EngineColor = Zellapine.Engine.Color;
using RlMaterial = Raylib_cs.Material;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a frame: sky, then every showing mesh the camera can see (see
/// <see cref="ViewCull"/>), lit, through the scene's camera. Opaque meshes that share a look in numbers go as instanced draws; see-through ones go one by
/// one, farthest first.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float FogEnd = 170f;
    private static readonly EngineColor NoCamera = new(0.08f, 0.09f, 0.12f);

    private readonly LitShader shader = new();
    private readonly LitShader instancedShader = new(instanced: true);
    private readonly PrimitiveMeshes meshes = new();
    private readonly EffectsRenderer effects = new();
    private readonly List<MeshDraw> opaque = [];
    private readonly List<MeshDraw> transparent = [];
    private readonly OpaqueBatcher batcher = new();
    private RlMaterial material;
    private RlMaterial instancedMaterial;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        instancedMaterial = Raylib.LoadMaterialDefault();
        if (shader.IsValid)
        {
            material.Shader = shader.Shader;
        }

        // Instancing needs both lit variants: the flat fallback shader has no per-instance matrix.
        if (shader.IsValid && instancedShader.IsValid)
        {
            instancedMaterial.Shader = instancedShader.Shader;
        }
        else
        {
            batcher.Threshold = int.MaxValue;
        }
    }

    /// <summary>Meshes drawn in the last frame, after culling (for benchmarks).</summary>
    public int MeshesDrawn => opaque.Count + transparent.Count;

    public void Draw(World world, Vector2 shake)
    {
        var scene = world.ActiveScene;
        var camera = scene is null ? null : SceneDrawList.ViewCamera(scene);
        var background = camera?.Background ?? NoCamera;
        Raylib.ClearBackground(background.ToRaylib());
        if (scene is null || camera is null)
        {
            return;
        }

        // Over a banner strip the picture is framed for the window above the strip, so the strip hides
        // nothing that matters; the scene goes on behind it and beside it (see CameraView.For).
        var screen = world.Screen;
        var viewHeight = screen.ViewHeight;
        DrawSky(background, screen.Width, viewHeight);

        // Past the fog's end a mesh is all fog, so nothing there is drawn and the far plane comes in
        // to just behind it (finer depth for what is drawn).
        var fogEnd = MathF.Min(camera.Far, FogEnd);
        var seen = MathF.Min(camera.Far, fogEnd * LitShader.FogFadeOut);
        var view = CameraView.For(camera, world.Screen, shake, far: seen * 1.05f);
        var bend = world.ShaderGlobals.GetVector("_BendAmount");
        var origin = world.ShaderGlobals.GetVector("_BendOrigin");
        var bendAmount = new Vector2(bend.X, bend.Y);
        var bendOrigin = new Vector3(origin.X, origin.Y, origin.Z);
        var bendFalloff = world.ShaderGlobals.GetFloat("_BendFalloff");
        var cull = new ViewCull(view, seen, viewHeight, camera.FieldOfView, bendAmount, bendOrigin, bendFalloff);
        SceneDrawList.Collect(scene, cull, opaque, transparent);
        batcher.Build(opaque);
        Mode3D.Begin(view);
        foreach (var lit in (ReadOnlySpan<LitShader>)[shader, instancedShader])
        {
            lit.SetFrame(view.Position, background.ToVector3(), MathF.Min(30f, fogEnd * 0.4f), fogEnd);
            lit.SetBend(bendAmount, bendOrigin, bendFalloff);
        }

        foreach (var batch in batcher.Batches)
        {
            DrawBatch(batch);
        }

        if (transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var draw in transparent)
            {
                DrawMesh(draw);
            }

            Rlgl.EnableDepthMask();
        }

        effects.Draw(scene, camera);
        Mode3D.End();
    }

    public void Dispose()
    {
        effects.Dispose();
        meshes.Dispose();
        instancedShader.Dispose();
        shader.Dispose();
        Raylib.MemFree(instancedMaterial.Maps);
        Raylib.MemFree(material.Maps);
    }

    private static void DrawSky(EngineColor background, int width, int viewHeight)
    {
        var top = EngineColor.Lerp(background, EngineColor.White, 0.22f);
        Raylib.DrawRectangleGradientV(0, 0, width, (viewHeight / 2) + 1, top.ToRaylib(), background.ToRaylib());
    }


    private void DrawBatch(DrawBatch batch)
    {
        var transforms = batcher.TransformsOf(batch);
        var look = batch.Look;
        var mesh = meshes[look.Mesh, look.Detail];
        if (!batch.Instanced)
        {
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = look.Color;
            shader.SetEmission(look.Emission);
            shader.SetEvenLight(look.EvenLight);
            Raylib.DrawMesh(mesh, material, transforms[0]);
            return;
        }

        instancedMaterial.Maps[(int)MaterialMapIndex.Diffuse].Color = look.Color;
        instancedShader.SetEmission(look.Emission);
        instancedShader.SetEvenLight(look.EvenLight);
        fixed (Matrix4x4* first = transforms)
        {
            Raylib.DrawMeshInstanced(mesh, instancedMaterial, first, transforms.Length);
        }
    }

    private void DrawMesh(MeshDraw draw)
    {
        var look = draw.Renderer.SharedMaterial;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = look.Color.ToRaylib();
        shader.SetEmission(look.EmissionEnabled ? look.EmissionColor.ToVector3() : Vector3.Zero);
        shader.SetEvenLight(look.EvenLight);
        Raylib.DrawMesh(meshes[draw.Renderer.Mesh, draw.Detail], material, Matrix4x4.Transpose(draw.World));
    }
}
