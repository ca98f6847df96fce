using System.Numerics;
using Raylib_cs;
using Zellapine.Engine;
using EngineColor = Zellapine.Engine.Color;

namespace Zellapine.Desktop.Rendering;

/// <summary>Draws a block of text wrapped to a box, aligned across it and centred down it.</summary>
internal sealed class TextPainter(FontBook fonts)
{
    public const float LineSpacing = 1.18f;

    public void Draw(string text, Rectangle box, float size, TextAlign align, EngineColor color, bool bold) =>
        Draw(Lines(text, box.Width, size, bold), box, size, align, color, bold);

    /// <summary>Draws lines already laid out, aligned across the box and centred down it.</summary>
    public void Draw(List<string> lines, Rectangle box, float size, TextAlign align, EngineColor color, bool bold)
    {
        if (size < 1f || color.A <= 0f || lines.Count == 0)
        {
            return;
        }

        var font = bold ? fonts.Bold : fonts.Regular;
        var spacing = fonts.Spacing(size);
        var lineHeight = size * LineSpacing;
        var blockHeight = ((lines.Count - 1) * lineHeight) + size;
        var y = box.Y + ((box.Height - blockHeight) / 2f);
        var tint = color.ToRaylib();
        var fake = bold && fonts.FakesBold;
        var thicken = MathF.Max(1f, size / 30f);
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + ((box.Width - width) / 2f),
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            Raylib.DrawTextEx(font, line, at, size, spacing, tint);
            if (fake)
            {
                Raylib.DrawTextEx(font, line, at + new Vector2(thicken, 0f), size, spacing, tint);
            }

            y += lineHeight;
        }
    }

    /// <summary>The lines the text takes in a box of this width.</summary>
    public List<string> Lines(string text, float width, float size, bool bold)
    {
        var font = bold ? fonts.Bold : fonts.Regular;
        var spacing = fonts.Spacing(size);
        return TextLayout.Wrap(text, width, line => Raylib.MeasureTextEx(font, line, size, spacing).X);
    }

    /// <summary>The lines of a message in a box of this width, long words cut to fit.</summary>
    public List<string> LinesWithin(string text, float width, float size, bool bold)
    {
        var font = bold ? fonts.Bold : fonts.Regular;
        var spacing = fonts.Spacing(size);
        return TextLayout.WrapWithin(text, width, line => Raylib.MeasureTextEx(font, line, size, spacing).X);
    }
}
