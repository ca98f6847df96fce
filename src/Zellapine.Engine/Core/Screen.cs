namespace Zellapine.Engine;

/// <summary>The size of the drawing surface in pixels, kept up to date by the host.</summary>
public sealed class Screen
{
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>
    /// Where the 3D view ends, as a y of the 1080 × 1920 reference: its foot while nothing is laid over
    /// the bottom of the window, the top of the banner strip while a banner shows.
    /// </summary>
    public float ViewBottom { get; internal set; } = UiRect.ReferenceHeight;

    /// <summary>
    /// The top in pixels of the part of the window the 3D view is framed for: the top of the interface's
    /// column, which is the window's top unless the window is narrower than the column's shape. The
    /// picture goes on past the frame to every edge of the window.
    /// </summary>
    public int ViewTop => Math.Clamp((int)MathF.Floor(UiScale.Origin(this).Y), 0, Height - 1);

    /// <summary>The height in pixels of the framed 3D view, from <see cref="ViewTop"/> down to the foot or the banner strip.</summary>
    public int ViewHeight
    {
        get
        {
            var bottom = ViewBottom >= UiRect.ReferenceHeight
                ? Height
                : (int)MathF.Floor(UiScale.ToScreen(new System.Numerics.Vector2(0f, ViewBottom), this).Y);
            return Math.Clamp(bottom - ViewTop, 1, Height);
        }
    }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
