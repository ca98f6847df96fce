using Raylib_cs;
using Zellapine.Engine;
using EngineColor = Zellapine.Engine.Color;

namespace Zellapine.Desktop.Rendering;

/// <summary>The player's notices (a save moved aside, a text copied) in dark boxes near the top, over everything.</summary>
internal sealed class NoticeRenderer(TextPainter text)
{
    private const float Left = 70f;
    private const float Top = 90f;
    private const float Width = 940f;
    private const float Padding = 30f;
    private const float FontSize = 40f;
    private const float Gap = 20f;
    private const float Radius = 30f;
    private static readonly EngineColor Box = new(0.06f, 0.07f, 0.1f, 0.9f);

    private readonly List<string> showing = [];

    public void Draw(World world)
    {
        var screen = world.Screen;
        var scale = UiScale.Factor(screen);
        var y = Top;
        world.Notices.CopyCurrent(showing);
        foreach (var notice in showing)
        {
            var lines = text.Lines(notice, (Width - (2f * Padding)) * scale, FontSize * scale, bold: false);
            var height = (((lines.Count - 1) * TextPainter.LineSpacing) + 1f) * FontSize + (2f * Padding);
            var rect = UiScale.ToScreen(new UiRect(Left, y, Width, height), screen);
            UiRenderer.DrawRoundedBox(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Radius * scale, Box.ToRaylib());
            var inner = UiScale.ToScreen(new UiRect(Left + Padding, y + Padding, Width - (2f * Padding), height - (2f * Padding)), screen);
            text.Draw(notice, new Rectangle(inner.X, inner.Y, inner.Width, inner.Height), FontSize * scale, TextAlign.Centre, EngineColor.White, bold: false);
            y += height + Gap;
        }
    }
}
