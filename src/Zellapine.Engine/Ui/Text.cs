namespace Zellapine.Engine;

/// <summary>A line or block of text laid out in its rectangle.</summary>
public sealed class Text : Widget
{
    public string Content { get; set; } = "";

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    public bool Bold { get; set; }

    /// <summary>Plain texts let the pointer through unless marked (or part of a button).</summary>
    public override bool RaycastTarget { get; set; }
}
