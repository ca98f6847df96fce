using System.Numerics;
using System.Text;
using Raylib_cs;
using Zellapine.Engine;
using EngineColor = Zellapine.Engine.Color;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// Draws a block of text wrapped to a box, aligned across it and centred down it. A text's layout
/// (its lines, their widths and the bytes raylib reads) is worked out once and kept while the text
/// is drawn, so a steady interface costs no layout and no allocation a frame.
/// </summary>
internal sealed unsafe class TextPainter(FontBook fonts)
{
    public const float LineSpacing = 1.18f;

    /// <summary>A layout not drawn for this many frames is let go (a counter that changed, a closed panel).</summary>
    private const int KeepFrames = 120;

    private readonly Dictionary<LayoutKey, TextBlock> blocks = [];
    private long frame;

    /// <summary>Draws the text wrapped between words; with <paramref name="cutLongWords"/> a word too long for a line is cut to fit.</summary>
    public void Draw(string text, Rectangle box, float size, TextAlign align, EngineColor color, bool bold, bool cutLongWords = false)
    {
        if (size < 1f || color.A <= 0f || string.IsNullOrEmpty(text))
        {
            return;
        }

        var spacing = fonts.Spacing(size);
        var block = Layout(text, box.Width, size, bold, cutLongWords);
        var font = block.Font;
        var lineHeight = size * LineSpacing;
        var blockHeight = ((block.Lines.Length - 1) * lineHeight) + size;
        var y = box.Y + ((box.Height - blockHeight) / 2f);
        var tint = color.ToRaylib();
        var fake = bold && fonts.FakesBold;
        var thicken = MathF.Max(1f, size / 30f);
        for (var i = 0; i < block.Lines.Length; i++)
        {
            var width = block.Widths[i];
            var x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + ((box.Width - width) / 2f),
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            fixed (byte* bytes = block.Utf8[i])
            {
                Raylib.DrawTextEx(font, (sbyte*)bytes, at, size, spacing, tint);
                if (fake)
                {
                    Raylib.DrawTextEx(font, (sbyte*)bytes, at + new Vector2(thicken, 0f), size, spacing, tint);
                }
            }

            y += lineHeight;
        }
    }

    /// <summary>The lines the text takes in a box of this width.</summary>
    public IReadOnlyList<string> Lines(string text, float width, float size, bool bold) => Layout(text, width, size, bold, cutLongWords: false).Lines;

    /// <summary>The lines of a message in a box of this width, long words cut to fit.</summary>
    public IReadOnlyList<string> LinesWithin(string text, float width, float size, bool bold) => Layout(text, width, size, bold, cutLongWords: true).Lines;

    /// <summary>Lets go of every layout: a face they were measured with has been replaced.</summary>
    public void ForgetLayouts() => blocks.Clear();

    /// <summary>Called once a frame, after drawing: lets go of layouts no longer drawn.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0)
        {
            return;
        }

        foreach (var (key, block) in blocks)
        {
            if (frame - block.LastUsed > KeepFrames)
            {
                blocks.Remove(key);
            }
        }
    }

    private TextBlock Layout(string text, float width, float size, bool bold, bool cutLongWords)
    {
        var key = new LayoutKey(text, width, size, bold, cutLongWords);
        if (!blocks.TryGetValue(key, out var block))
        {
            block = LayOut(text, width, size, bold, cutLongWords);
            blocks.Add(key, block);
        }

        block.LastUsed = frame;
        return block;
    }

    // Apart from the lookup above, so that its closure is only made when a layout is.
    private TextBlock LayOut(string text, float width, float size, bool bold, bool cutLongWords)
    {
        var font = fonts.For(text, size, bold);
        var spacing = fonts.Spacing(size);
        Func<string, float> measure = line => Raylib.MeasureTextEx(font, line, size, spacing).X;
        var lines = cutLongWords ? TextLayout.WrapWithin(text, width, measure) : TextLayout.Wrap(text, width, measure);
        return new TextBlock(
            font,
            [.. lines],
            [.. lines.Select(line => Raylib.MeasureTextEx(font, line, size, spacing).X)],
            [.. lines.Select(line => Encoding.UTF8.GetBytes(line + "\0"))]);
    }

    private readonly record struct LayoutKey(string Text, float Width, float Size, bool Bold, bool CutLongWords);

    /// <summary>One laid-out text: the face it was measured with, its lines, each line's width in pixels and its bytes ending in a zero.</summary>
    private sealed class TextBlock(Font font, string[] lines, float[] widths, byte[][] utf8)
    {
        public Font Font { get; } = font;

        public string[] Lines { get; } = lines;

        public float[] Widths { get; } = widths;

        public byte[][] Utf8 { get; } = utf8;

        public long LastUsed { get; set; }
    }
}
