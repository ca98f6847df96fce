using System.Numerics;
using Raylib_cs;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// What BeginMode3D and EndMode3D do, with our own (mirrored, left-handed) matrices, which raylib wants
/// transposed. The mirror turns the winding round, so front faces are culled while it is on.
/// </summary>
internal static class Mode3D
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static void Begin(CameraView view)
    {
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

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
