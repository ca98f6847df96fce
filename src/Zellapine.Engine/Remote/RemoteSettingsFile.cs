/*
 * Turns settings text into a dictionary of floats, line by line. Parse has ProblemWith split and
 * check each line, then applies the range and duplicate tests; the first problem found goes to the
 * report callback and the line adds nothing. No state is kept between calls, and the file name
 * serves only the messages, so the caller reads the file.
 */
using System.Globalization;

namespace Zellapine.Engine;

/// <summary>
/// Reads a settings file of <c>key = value</c> lines (blank lines and lines starting with # are
/// ignored). A malformed line, or a value outside the range <c>rangeOf</c> gives for its key, is
/// reported with the file and line and skipped; the rest still applies.
/// </summary>
public static class RemoteSettingsFile
{
    public static Dictionary<string, float> Parse(string fileName, string text, Action<string> report, Func<string, RemoteRange?>? rangeOf = null)
    {
        var values = new Dictionary<string, float>(StringComparer.Ordinal);
        var firstLine = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            // Trimming also removes the '\r' that splitting on '\n' leaves in Windows text.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var problem = ProblemWith(line, out var key, out var value);
            // Without a range for the key, any finite number passes.
            if (problem is null && rangeOf?.Invoke(key) is { } range && !range.Holds(value))
            {
                problem = FormattableString.Invariant($"{key} = {value} is outside {range.Min} to {range.Max}, so the shipped value stays");
            }

            // The first accepted line wins. A refused line is not recorded, so "a = x" followed by
            // "a = 2" gives 2.
            if (problem is null && firstLine.TryGetValue(key, out var earlier))
            {
                problem = $"\"{key}\" is already set on line {earlier}";
            }

            if (problem is not null)
            {
                report($"{fileName} line {number}: {problem}; the line is skipped");
                continue;
            }

            values[key] = value;
            firstLine[key] = number;
        }

        return values;
    }

    private static string? ProblemWith(string line, out string key, out float value)
    {
        key = string.Empty;
        value = 0f;
        var equals = line.IndexOf('=');
        if (equals < 0 || line.IndexOf('=', equals + 1) >= 0)
        {
            return $"expected one \"key = value\", found \"{line}\"";
        }

        key = line[..equals].Trim();
        var text = line[(equals + 1)..].Trim();
        if (key.Length == 0 || !key.All(IsKeyChar))
        {
            return $"\"{key}\" is not a key (letters, digits, '_', '-' and '.' only)";
        }

        // TryParse accepts "NaN" and "Infinity", hence the finite test. The invariant culture
        // reads "1.5" alike on every machine.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value))
        {
            return $"\"{text}\" is not a number";
        }

        return null;
    }

    private static bool IsKeyChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.';
}
