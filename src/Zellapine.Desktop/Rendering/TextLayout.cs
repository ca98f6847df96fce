namespace Zellapine.Desktop.Rendering;

/// <summary>Breaks text into lines: at every "\n", and between words where a line would overflow.</summary>
internal static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/> no wider than <paramref name="maxWidth"/> (by
    /// <paramref name="measure"/>); a single word wider than that keeps a line to itself.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : $"{line} {word}";
                if (line.Length == 0 || measure(candidate) <= maxWidth)
                {
                    line = candidate;
                }
                else
                {
                    lines.Add(line);
                    line = word;
                }
            }

            lines.Add(line);
        }

        return lines;
    }

    /// <summary>
    /// As <see cref="Wrap"/>, but a word wider than the line (a long folder path) is cut into pieces
    /// that fit, so nothing runs past the box: for messages, where every character must be readable.
    /// </summary>
    public static List<string> WrapWithin(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var line in Wrap(text, maxWidth, measure))
        {
            var rest = line;
            while (rest.Length > 1 && measure(rest) > maxWidth)
            {
                var cut = rest.Length - 1;
                while (cut > 1 && measure(rest[..cut]) > maxWidth)
                {
                    cut--;
                }

                lines.Add(rest[..cut]);
                rest = rest[cut..];
            }

            lines.Add(rest);
        }

        return lines;
    }
}
