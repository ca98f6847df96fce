/*
 * Turns one raw line of a level file into words and key=value pairs, then hands those out as
 * checked values. Read does the splitting and is the one way to get an instance; the typed readers
 * convert a value when a caller asks for it. Trouble found here is thrown through Fail, which adds
 * the file and line number.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zellapine.Game.LevelFormat;

/// <summary>One meaningful line of a level file: its first word, bare words after it and its key=value pairs.</summary>
internal sealed partial class LevelLine
{
    private readonly Dictionary<string, string> values = [];

    private LevelLine(string file, int number, string word)
    {
        File = file;
        Number = number;
        Word = word;
    }

    public string File { get; }

    public int Number { get; }

    public string Word { get; }

    public List<string> Words { get; } = [];

    public IReadOnlyDictionary<string, string> Values => values;

    /// <summary>The line without its comment, split into words; null when nothing is left.</summary>
    public static LevelLine? Read(string file, int number, string raw)
    {
        // The first '#' cuts the line wherever it stands, so neither a word nor a value can
        // contain one.
        var hash = raw.IndexOf('#', StringComparison.Ordinal);
        var text = hash >= 0 ? raw[..hash] : raw;
        // A null separator splits on all white space, which also drops the '\r' left by Windows
        // line ends.
        var tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0)
        {
            return null;
        }

        var line = new LevelLine(file, number, tokens[0]);
        foreach (var token in tokens.Skip(1))
        {
            // The first '=' divides the token: "a=b=c" gives key "a" and value "b=c".
            var eq = token.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0)
            {
                line.Words.Add(token);
                continue;
            }

            var key = token[..eq];
            var value = token[(eq + 1)..];
            if (key.Length == 0 || value.Length == 0)
            {
                throw line.Fail($"'{token}' should read key=value");
            }

            // Keys differ by case, so "Z=1 z=2" is two keys, while "z=1 z=2" fails.
            if (!line.values.TryAdd(key, value))
            {
                throw line.Fail($"key '{key}' is given twice");
            }
        }

        return line;
    }

    public LevelFormatException Fail(string problem) => new(File, Number, problem);

    public bool Has(string key) => values.ContainsKey(key);

    public string? Text(string key) => values.GetValueOrDefault(key);

    /// <summary>
    /// A missing key gives the fallback as it is; the checks below apply to text from the file
    /// only.
    /// </summary>
    public float Float(string key, float fallback)
    {
        if (!values.TryGetValue(key, out var text))
        {
            return fallback;
        }

        // TryParse accepts "NaN" and "Infinity", so the finite test is needed too. "1e3" reads as
        // 1000, and the decimal sign is a point whatever the machine's culture.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw Fail($"bad number '{text}' for {key}");
        }

        // The limits themselves pass: 10000 is accepted, 10001 is not.
        if (Math.Abs(value) > Track.Reach)
        {
            throw Fail(FormattableString.Invariant($"{key}={text} is beyond what the track can hold (-{Track.Reach} to {Track.Reach})"));
        }

        return value;
    }

    /// <summary>
    /// Zero fails as well as negatives, and the fallback goes through the same test, so callers
    /// must pass one above 0.
    /// </summary>
    public float Positive(string key, float fallback)
    {
        var value = Float(key, fallback);
        return value > 0f ? value : throw Fail($"{key} must be above 0");
    }

    public int Whole(string text, string what) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fail($"bad number '{text}' for {what}");

    /// <summary>A name: letters, digits, '_' and '-'.</summary>
    public string? Name(string key)
    {
        var text = Text(key);
        return text is null || NamePattern().IsMatch(text) ? text : throw Fail($"'{text}' is not a name (letters, digits, _ and - only)");
    }

    /// <summary>A comma-separated list of names.</summary>
    public IReadOnlyList<string> Names(string key)
    {
        var text = Text(key);
        if (text is null)
        {
            return [];
        }

        // Empty entries are kept by Split and then fail the pattern, so "a,,b" and "a," are
        // errors.
        var names = text.Split(',');
        foreach (var name in names)
        {
            if (!NamePattern().IsMatch(name))
            {
                throw Fail($"'{text}' is not a list of names for {key}");
            }
        }

        return names;
    }

    /// <summary>One of a few words.</summary>
    public string OneOf(string text, string what, params string[] choices) =>
        choices.Contains(text, StringComparer.Ordinal)
            ? text
            : throw Fail($"{what} must be {string.Join(", ", choices[..^1])} or {choices[^1]}, not '{text}'");

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex NamePattern();
}
