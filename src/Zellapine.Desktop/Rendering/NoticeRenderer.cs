using Raylib_cs;
using Zellapine.Engine;
using EngineColor = Zellapine.Engine.Color;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// The player's notice (a save moved aside, a text copied), one at a time, in a dark box at the foot
/// of the window: clear of the heads-up display's top, the cards and an advertisement's close button.
/// While a banner runs along the foot the notice sits just above its strip, left of the scale-up
/// button, so it never hides what the banner says. It wraps inside its box, long words (paths) cut
/// to fit, and grows upwards.
/// </summary>
internal sealed class NoticeRenderer(TextPainter text)
{
    private const float Left = 30f;
    private const float Bottom = 1910f;
    private const float Width = 1020f;

    /// <summary>Above a banner: from the left edge to short of the scale-up button (x 860), its foot this far over the strip.</summary>
    private const float OverBannerWidth = 800f;
    private const float OverBannerGap = 12f;
    private const float Padding = 18f;
    private const float FontSize = 34f;
    private const float Radius = 24f;
    private static readonly EngineColor Box = new(0.06f, 0.07f, 0.1f, 0.92f);

    private readonly List<string> showing = [];

    public void Draw(World world)
    {
        var screen = world.Screen;
        var scale = UiScale.Factor(screen);
        world.Notices.CopyCurrent(showing);
        foreach (var notice in showing)
        {
            var (bottom, width) = Place(screen.ViewBottom);
            var lines = text.LinesWithin(notice, (width - (2f * Padding)) * scale, FontSize * scale, bold: false);
            var rect = Frame(bottom, width, lines.Count);
            var onScreen = UiScale.ToScreen(rect, screen);
            UiRenderer.DrawRoundedBox(new Rectangle(onScreen.X, onScreen.Y, onScreen.Width, onScreen.Height), Radius * scale, Box.ToRaylib());
            var inner = UiScale.ToScreen(new UiRect(rect.X + Padding, rect.Y + Padding, rect.Width - (2f * Padding), rect.Height - (2f * Padding)), screen);
            text.Draw(notice, new Rectangle(inner.X, inner.Y, inner.Width, inner.Height), FontSize * scale, TextAlign.Centre, EngineColor.White, bold: false, cutLongWords: true);
        }
    }

    /// <summary>Where a notice's box ends and how wide it is, on the reference, with the 3D view ending at <paramref name="viewBottom"/>.</summary>
    internal static (float Bottom, float Width) Place(float viewBottom) =>
        viewBottom < UiRect.ReferenceHeight ? (viewBottom - OverBannerGap, OverBannerWidth) : (Bottom, Width);

    /// <summary>The box of a notice of so many lines, on the reference.</summary>
    internal static UiRect Frame(float bottom, float width, int lines)
    {
        var height = ((((lines - 1) * TextPainter.LineSpacing) + 1f) * FontSize) + (2f * Padding);
        return new UiRect(Left, bottom - height, width, height);
    }
}
