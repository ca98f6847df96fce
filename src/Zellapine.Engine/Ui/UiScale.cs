using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// Maps the 1080 × 1920 reference onto the screen: one uniform scale that fits the reference in the
/// window, so a portrait layout keeps its shape in any window. A wide window (a landscape monitor)
/// gets the column centred at full height, the 3D view filling the sides. A window narrower than the
/// reference gets it across the full width and standing on the window's foot, so what is laid along
/// the bottom (the banner, the lower buttons) meets the edge and the spare height above is 3D view.
/// </summary>
public static class UiScale
{
    public static float Factor(Screen screen) =>
        MathF.Min(screen.Width / UiRect.ReferenceWidth, screen.Height / UiRect.ReferenceHeight);

    public static Vector2 Origin(Screen screen)
    {
        var s = Factor(screen);
        return new Vector2((screen.Width - (UiRect.ReferenceWidth * s)) / 2f, screen.Height - (UiRect.ReferenceHeight * s));
    }

    /// <summary>A reference rectangle in screen pixels.</summary>
    public static UiRect ToScreen(UiRect rect, Screen screen)
    {
        var s = Factor(screen);
        var o = Origin(screen);
        return new UiRect(o.X + (rect.X * s), o.Y + (rect.Y * s), rect.Width * s, rect.Height * s);
    }

    /// <summary>A screen point in reference coordinates.</summary>
    public static Vector2 ToReference(Vector2 point, Screen screen)
    {
        var s = Factor(screen);
        var o = Origin(screen);
        return (point - o) / s;
    }

    /// <summary>A reference point in screen pixels.</summary>
    public static Vector2 ToScreen(Vector2 point, Screen screen) => Origin(screen) + (point * Factor(screen));
}
