using System.Numerics;
using Raylib_cs;
using Zellapine.Desktop.Hosting;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;

namespace Zellapine.Bench;

/// <summary>
/// The bare program the window start is measured against: open, load, draw one frame of a plain track,
/// close. Its window is the one the game opens on a software renderer: no multisampling.
/// </summary>
internal static unsafe class BareStart
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowHost.Width, WindowHost.Height, "Zellapine bare");
        using (var shader = new LitShader())
        using (var meshes = new PrimitiveMeshes())
        {
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader.Shader;
            var view = CameraView.Create(new Vector3(0f, 6f, -8f), Vector3.Normalize(new Vector3(0f, -0.4f, 1f)), Vector3.UnitY, 60f, WindowHost.Width / (float)WindowHost.Height, 0.1f, 500f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(140, 199, 242, 255));
            Mode3D.Begin(view);
            shader.SetFrame(view.Position, new Vector3(0.55f, 0.78f, 0.95f), 30f, 170f);
            for (var i = 0; i < 146; i++)
            {
                var world = Matrix4x4.CreateScale(5f, 0.5f, 4f) * Matrix4x4.CreateTranslation(0f, 0f, i * 4f);
                Raylib.DrawMesh(meshes[i % 7 == 0 ? Primitive.Sphere : Primitive.Cube], material, Matrix4x4.Transpose(world));
            }

            Mode3D.End();
            Raylib.EndDrawing();
            Raylib.MemFree(material.Maps);
        }

        Raylib.CloseWindow();
        return 0;
    }
}
