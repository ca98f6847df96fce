using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>Draws one frame of the world: the scene, its interface, then the notices on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene = new();
    private readonly FontBook fonts;
    private readonly UiRenderer ui;
    private readonly NoticeRenderer notices;
    private readonly TextPainter text;

    /// <summary>On the window's thread, once it is open; the faces were drawn meanwhile.</summary>
    public FrameRenderer(FontBook.RasterizedFaces faces)
    {
        fonts = new FontBook(faces);
        text = new TextPainter(fonts);
        ui = new UiRenderer(text);
        notices = new NoticeRenderer(text);
    }

    /// <summary>Meshes the last frame drew, after culling.</summary>
    public int MeshesDrawn => scene.MeshesDrawn;

    /// <summary>Draws the world; <paramref name="shake"/> pushes the 3D view by pixels (a rumble).</summary>
    public void Draw(World world, Vector2 shake)
    {
        if (fonts.TakeLarge())
        {
            text.ForgetLayouts();
        }

        scene.Draw(world, shake);
        ui.Draw(world);
        notices.Draw(world);
        text.EndFrame();
    }

    /// <summary>The first frame is up: what it did not need is made now.</summary>
    public void AfterFirstFrame() => fonts.DrawLargeLater();

    public void Dispose()
    {
        fonts.Dispose();
        scene.Dispose();
    }
}
