using System.Globalization;
using System.Text;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Generator;

/// <summary>
/// A level file being written: the track's lines and the templates' lines kept apart (templates go at the
/// end), each stretch under a comment that says what it is.
/// </summary>
internal sealed class LevelText
{
    private readonly StringBuilder head = new();
    private readonly StringBuilder track = new();
    private readonly StringBuilder templates = new();

    public void Head(string line) => head.Append(line).Append('\n');

    public void Comment(string text, bool template = false) => (template ? templates : track).Append("\n# ").Append(text).Append('\n');

    /// <summary>One element line: the kind, then key=value pairs (numbers in track units); null values are left out.</summary>
    public void Line(string kind, params (string Key, object? Value)[] keys) => Write(track, kind, keys);

    public void TemplateLine(string kind, params (string Key, object? Value)[] keys) => Write(templates, kind, keys);

    public override string ToString()
    {
        var text = new StringBuilder().Append(head).Append(track);
        if (templates.Length > 0)
        {
            text.Append(templates);
        }

        return text.ToString();
    }

    public static string Number(float value) => LevelWriter.Number(value);

    private static void Write(StringBuilder to, string kind, (string Key, object? Value)[] keys)
    {
        to.Append(kind.PadRight(8));
        foreach (var (key, value) in keys)
        {
            var shown = value switch
            {
                null => null,
                float f => Number(f),
                int i => i.ToString(CultureInfo.InvariantCulture),
                _ => value.ToString(),
            };
            if (shown is not null)
            {
                to.Append(' ').Append(key).Append('=').Append(shown);
            }
        }

        to.Append('\n');
    }
}
