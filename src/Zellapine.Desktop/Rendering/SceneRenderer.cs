using System.Numerics;
using Raylib_cs;
using Zellapine.Engine;
using EngineColor = Zellapine.Engine.Color;
using RlMaterial = Raylib_cs.Material;

namespace Zellapine.Desktop.Rendering;

/// <summary>Draws the 3D part of a frame: sky, then every showing mesh, lit, through the scene's camera.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly EngineColor NoCamera = new(0.08f, 0.09f, 0.12f);

    private readonly LitShader shader = new();
    private readonly PrimitiveMeshes meshes = new();
    private readonly EffectsRenderer effects = new();
    private readonly List<MeshDraw> opaque = [];
    private readonly List<MeshDraw> transparent = [];
    private RlMaterial material;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        if (shader.IsValid)
        {
            material.Shader = shader.Shader;
        }
    }

    public void Draw(World world, Vector2 shake)
    {
        var scene = world.ActiveScene;
        var camera = scene is null ? null : SceneDrawList.ViewCamera(scene);
        var background = camera?.Background ?? NoCamera;
        DrawSky(background, world.Screen);
        if (scene is null || camera is null)
        {
            return;
        }

        var view = CameraView.For(camera, world.Screen, shake);
        SceneDrawList.Collect(scene, view.Position, opaque, transparent);
        Begin3D(view);
        var fogEnd = MathF.Min(camera.Far, 170f);
        shader.SetFrame(view.Position, background.ToVector3(), MathF.Min(30f, fogEnd * 0.4f), fogEnd);
        var bend = world.ShaderGlobals.GetVector("_BendAmount");
        var origin = world.ShaderGlobals.GetVector("_BendOrigin");
        shader.SetBend(new Vector2(bend.X, bend.Y), new Vector3(origin.X, origin.Y, origin.Z), world.ShaderGlobals.GetFloat("_BendFalloff"));

        foreach (var draw in opaque)
        {
            DrawMesh(draw);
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
        End3D();
    }

    public void Dispose()
    {
        effects.Dispose();
        meshes.Dispose();
        shader.Dispose();
        Raylib.MemFree(material.Maps);
    }

    private static void DrawSky(EngineColor background, Screen screen)
    {
        Raylib.ClearBackground(background.ToRaylib());
        var top = EngineColor.Lerp(background, EngineColor.White, 0.22f);
        Raylib.DrawRectangleGradientV(0, 0, screen.Width, (screen.Height / 2) + 1, top.ToRaylib(), background.ToRaylib());
    }

    private static void Begin3D(CameraView view)
    {
        // What BeginMode3D does, with our own (mirrored, left-handed) matrices; raylib wants them transposed.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void DrawMesh(MeshDraw draw)
    {
        var look = draw.Renderer.SharedMaterial;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = look.Color.ToRaylib();
        shader.SetEmission(look.EmissionEnabled ? look.EmissionColor.ToVector3() : Vector3.Zero);
        Raylib.DrawMesh(meshes[draw.Renderer.Mesh], material, Matrix4x4.Transpose(draw.World));
    }
}
