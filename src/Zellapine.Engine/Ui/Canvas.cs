namespace Zellapine.Engine;

/// <summary>The root of a set of widgets, drawn over the 3D view while enabled.</summary>
public sealed class Canvas : Component
{
    /// <summary>The enabled switch.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Higher canvases draw on top.</summary>
    public int SortOrder { get; set; }
}
