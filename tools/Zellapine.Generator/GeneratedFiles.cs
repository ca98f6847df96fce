using System.Globalization;
using System.Text;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Generator;

/// <summary>
/// Writing generated level files without undoing hand edits. A generated file opens with a stamp line that
/// carries a sum of the rest of the file. Running the generator again rewrites a file only while its stamp
/// is there and its text still matches the sum; a file edited by hand (or drawn by hand, with no stamp) is
/// left as it is.
/// </summary>
public static class GeneratedFiles
{
    private const string StampStart = "# Drawn by the level generator (sum ";
    private const string StampEnd = "). Edit freely: once the text differs from the sum, the generator leaves this file alone.";

    public enum Outcome
    {
        Written,
        Unchanged,
        KeptHandEdits,
    }

    /// <summary>The file's text: the stamp, then the body.</summary>
    public static string Stamp(string body) => $"{StampStart}{Sum(body)}{StampEnd}\n{body}";

    /// <summary>True when the text carries a stamp and the body below it still matches its sum.</summary>
    public static bool IsUntouched(string text)
    {
        text = text.Replace("\r\n", "\n", StringComparison.Ordinal);
        var newline = text.IndexOf('\n', StringComparison.Ordinal);
        if (newline < 0 || !text.StartsWith(StampStart, StringComparison.Ordinal))
        {
            return false;
        }

        var stamp = text[..newline];
        var sum = stamp[StampStart.Length..].Split(')')[0];
        return sum == Sum(text[(newline + 1)..]);
    }

    /// <summary>Writes one generated body to its file unless the file there holds hand edits.</summary>
    public static Outcome Write(string path, string body)
    {
        var text = Stamp(body);
        if (File.Exists(path))
        {
            var existing = File.ReadAllText(path);
            if (existing == text)
            {
                return Outcome.Unchanged;
            }

            if (!IsUntouched(existing))
            {
                return Outcome.KeptHandEdits;
            }
        }

        File.WriteAllText(path, text);
        return Outcome.Written;
    }

    /// <summary>Writes levels 6 to 100 and the reward scene into a folder; returns one line per file.</summary>
    public static IReadOnlyList<string> WriteAll(string folder, Func<int, float> speed)
    {
        var report = new List<string>();
        for (var n = LevelDesign.FirstGenerated; n <= LevelDesign.LastLevel; n++)
        {
            var file = LevelLibrary.FileName(n);
            report.Add($"{file}: {Write(Path.Combine(folder, file), LevelGenerator.Generate(new LevelDesign(n, speed(n))))}");
        }

        var bonus = LevelLibrary.FileName(LevelDesign.LastLevel + 1);
        report.Add($"{bonus}: {Write(Path.Combine(folder, bonus), LevelGenerator.GenerateBonusRun())}");
        return report;
    }

    /// <summary>FNV-1a over the text's UTF-8 bytes, line ends as "\n".</summary>
    private static string Sum(string body)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(body.Replace("\r\n", "\n", StringComparison.Ordinal)))
        {
            hash = (hash ^ b) * 16777619u;
        }

        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }
}
