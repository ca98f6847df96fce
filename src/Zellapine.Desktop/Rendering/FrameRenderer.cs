using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>Draws one frame of the world: the scene, its interface, then the notices on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly FontBook fonts;
    private readonly UiRenderer ui;
    private readonly NoticeRenderer notices;
    private readonly TextPainter text;

    public FrameRenderer()
        : this(FontBook.Prepare())
    {
    }

    /// <param name="fonts">Fonts being drawn on a worker (<see cref="FontBook.Prepare"/>), put on the card here.</param>
    public FrameRenderer(Task<(FontAtlas? Regular, FontAtlas? Bold)> fonts)
    {
        scene = new SceneRenderer();
        this.fonts = new FontBook(fonts);
        text = new TextPainter(this.fonts);
        ui = new UiRenderer(text);
        notices = new NoticeRenderer(text);
    }

    /// <summary>Meshes the last frame drew, after culling.</summary>
    public int MeshesDrawn => scene.MeshesDrawn;

    /// <summary>Draws the world; <paramref name="shake"/> pushes the 3D view by pixels (a rumble).</summary>
    public void Draw(World world, Vector2 shake)
    {
        scene.Draw(world, shake);
        ui.Draw(world);
        notices.Draw(world);
        text.EndFrame();
    }

    public void Dispose()
    {
        fonts.Dispose();
        scene.Dispose();
    }
}
