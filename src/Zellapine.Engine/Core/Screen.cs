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

    /// <summary>The height in pixels of the 3D view, which starts at the top of the window.</summary>
    public int ViewHeight =>
        ViewBottom >= UiRect.ReferenceHeight
            ? Height
            : Math.Clamp((int)MathF.Floor(UiScale.ToScreen(new System.Numerics.Vector2(0f, ViewBottom), this).Y), 1, Height);

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
