using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>Placeholder looks: a distinct colour for every skin model and every trail.</summary>
internal static class SkinColours
{
    /// <summary>Skin child 1 to 26: hues walked round the wheel, alternating bright and deep.</summary>
    public static Color Of(int child) => Hue((child - 1) / 26f, child % 2 == 0 ? 0.85f : 0.6f, 0.95f);

    /// <summary>Trail 1 is white; trails 2 to 14 take hues round the wheel.</summary>
    public static Color OfTrail(int number) => number == 1 ? new Color(1f, 1f, 1f, 0.9f) : Hue((number - 2) / 13f, 0.75f, 1f).WithAlpha(0.9f);

    private static Color Hue(float h, float saturation, float value)
    {
        var sector = (h - MathF.Floor(h)) * 6f;
        var i = (int)sector;
        var f = sector - i;
        var p = value * (1f - saturation);
        var q = value * (1f - (saturation * f));
        var t = value * (1f - (saturation * (1f - f)));
        return (i % 6) switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
