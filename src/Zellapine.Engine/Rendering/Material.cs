namespace Zellapine.Engine;

/// <summary>
/// How a surface looks: colour, an optional texture name and an emission switch. A renderer shares
/// its material until it asks for an instance of its own.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public string? Texture { get; set; }

    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>
    /// How far, from 0 to 1, every face is lit as if it faced up: 0 is ordinary shading; towards 1 a
    /// box's side reads as the same colour as its top, as a painted sign does, at the cost of some shape.
    /// </summary>
    public float EvenLight { get; set; }

    /// <summary>The emission keyword: when on, the surface glows with its emission colour.</summary>
    public bool EmissionEnabled { get; private set; }

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public Material Clone() => new(Name + " (Instance)", Color)
    {
        Texture = Texture,
        EmissionColor = EmissionColor,
        EmissionEnabled = EmissionEnabled,
        EvenLight = EvenLight,
    };

    private void SetKeyword(string keyword, bool on)
    {
        if (keyword == "_EMISSION")
        {
            EmissionEnabled = on;
        }
    }
}
