using Raylib_cs;
using Zellapine.Engine;
using EngineColor = Zellapine.Engine.Color;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// The player's notice (a save moved aside, a text copied), one at a time, in a dark box at the foot
/// of the window over the banner strip: clear of the heads-up display, the cards and an
/// advertisement's close button. It wraps inside the window, long words (paths) cut to fit, and
/// grows upwards from the foot.
/// </summary>
internal sealed class NoticeRenderer(TextPainter text)
{
    private const float Left = 30f;
    private const float Bottom = 1910f;
    private const float Width = 1020f;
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
            var lines = text.LinesWithin(notice, (Width - (2f * Padding)) * scale, FontSize * scale, bold: false);
            var height = ((((lines.Count - 1) * TextPainter.LineSpacing) + 1f) * FontSize) + (2f * Padding);
            var top = Bottom - height;
            var rect = UiScale.ToScreen(new UiRect(Left, top, Width, height), screen);
            UiRenderer.DrawRoundedBox(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Radius * scale, Box.ToRaylib());
            var inner = UiScale.ToScreen(new UiRect(Left + Padding, top + Padding, Width - (2f * Padding), height - (2f * Padding)), screen);
            text.Draw(notice, new Rectangle(inner.X, inner.Y, inner.Width, inner.Height), FontSize * scale, TextAlign.Centre, EngineColor.White, bold: false, cutLongWords: true);
        }
    }
}
