namespace Zellapine.Engine;

/// <summary>A filled rectangle: a panel, a bar (with a fill fraction) or an icon.</summary>
public sealed class Image : Widget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Fraction from 0 to 1 drawn from the left, for bars and countdowns.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Optional name of a texture the host knows.</summary>
    public string? Sprite { get; set; }
}
