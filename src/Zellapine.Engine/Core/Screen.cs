namespace Zellapine.Engine;

/// <summary>The size of the drawing surface in pixels, kept up to date by the host.</summary>
public sealed class Screen
{
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
