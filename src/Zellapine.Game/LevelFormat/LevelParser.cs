/*
 * Builds a LevelFile from the text of a level file in a single pass from top to bottom. Parse
 * makes a private parser for each text and passes every meaningful line to Take, which sends
 * headers to ReadHeader and the rest to ElementReader. Headers replace the level record piece by
 * piece, while elements collect in a list. Once the lines are used up, LevelReferences checks what
 * they say about one another and returns the finished level. The first problem throws, so a caller
 * never gets a half-read level.
 */
using Zellapine.Game.Foundation;

namespace Zellapine.Game.LevelFormat;

/// <summary>
/// Reads a level file strictly: a few header lines, then one element per line. Anything it does not
/// understand is a <see cref="LevelFormatException"/> naming the file and the line.
/// </summary>
public sealed class LevelParser
{
    public const float DefaultBallSpeed = 8f;
    public const float DefaultMoveSpeed = 0.5f;
    public const float DefaultSpeedTime = 12f;

    /// <summary>The forward speed of the main ball in a level of the player's own that names none.</summary>
    public const float OwnLevelSpeed = 15f;

    public const float MaxOwnLevelSpeed = 40f;

    /// <summary>A title fits one line of the level selection's custom page.</summary>
    public const int MaxTitleLength = 40;

    /// <summary>
    /// The title is left out because it is optional. When several headers are missing, the order
    /// here decides which one is reported.
    /// </summary>
    private static readonly string[] RequiredHeaders = ["level", "controller", "colours"];

    private readonly string file;
    /// <summary>
    /// Each header word seen so far with its line number, used to spot missing headers and to point
    /// at the first of two duplicates.
    /// </summary>
    private readonly Dictionary<string, int> headerLines = [];
    private readonly List<LevelElement> elements = [];
    /// <summary>
    /// An immutable record, so each header swaps in a copy with its own values changed.
    /// </summary>
    private LevelFile level;

    private LevelParser(string file)
    {
        this.file = file;
        level = new LevelFile { File = file, BuildIndex = 0 };
    }

    /// <summary>Parses a file's text; when a build index is expected, the file's level line must name it.</summary>
    public static LevelFile Parse(string file, string text, int? expectedBuildIndex = null)
    {
        var parser = new LevelParser(file);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (LevelLine.Read(file, i + 1, lines[i]) is { } line)
            {
                parser.Take(line, expectedBuildIndex);
            }
        }

        var lastLine = Math.Max(1, lines.Length - (lines[^1].Length == 0 ? 1 : 0));
        // Take checks the headers only when it meets an element, so a file without elements is
        // caught here.
        parser.CheckHeaders(lastLine);
        return LevelReferences.Check(parser.level, parser.elements, lastLine);
    }

    private void Take(LevelLine line, int? expectedBuildIndex)
    {
        if (IsHeader(line.Word))
        {
            // Headers are closed once an element has been stored, which lets the check before the
            // first element stand for the rest of the file.
            if (elements.Count > 0)
            {
                throw line.Fail($"header '{line.Word}' must come before the first element");
            }

            if (headerLines.TryGetValue(line.Word, out var first))
            {
                throw line.Fail($"duplicate header '{line.Word}' (first on line {first})");
            }

            headerLines[line.Word] = line.Number;
            ReadHeader(line, expectedBuildIndex);
            return;
        }

        if (line.Word == "theme")
        {
            throw line.Fail("there is no 'theme' line any more: a level's floor colours, borders and background follow its number; delete this line");
        }

        // The kind is looked up before the headers are checked, so a misspelt header such as
        // "colour" is reported as an unknown kind, not as a missing header.
        var schema = ElementSchemas.Find(line.Word) ?? throw line.Fail($"unknown kind '{line.Word}'");
        if (elements.Count == 0)
        {
            CheckHeaders(line.Number);
        }

        elements.Add(ElementReader.Read(line, schema));
    }

    private static bool IsHeader(string word) => word is "level" or "controller" or "colours" or "title";

    private void CheckHeaders(int lineNumber)
    {
        foreach (var header in RequiredHeaders)
        {
            if (!headerLines.ContainsKey(header))
            {
                throw new LevelFormatException(file, lineNumber, $"missing header '{header}'");
            }
        }
    }

    private void ReadHeader(LevelLine line, int? expectedBuildIndex)
    {
        // Handled before Single, which would refuse a title of more than one word.
        if (line.Word == "title")
        {
            level = level with { Title = Title(line) };
            return;
        }

        var word = Single(line);
        switch (line.Word)
        {
            case "level":
                level = level with { BuildIndex = LevelNumber(line, word, expectedBuildIndex) };
                break;
            case "controller":
                level = Controller(line, line.OneOf(word, "controller", "main", "alternate"), expectedBuildIndex);
                break;
            // Only "colours" can arrive here: IsHeader lets four words through and the other three
            // are dealt with above.
            default:
                level = level with { StartColour = Colours(line, line.OneOf(word, "colours", "off", "on")) };
                break;
        }
    }

    /// <summary>
    /// Counts bare words only; key=value pairs are left for OnlyKeys to judge.
    /// </summary>
    private static string Single(LevelLine line) =>
        line.Words.Count == 1 ? line.Words[0] : throw line.Fail($"{line.Word} takes one word, as in '{Example(line.Word)}'");

    private static string Example(string header) => header switch
    {
        "level" => "level 7",
        "controller" => "controller main",
        _ => "colours off",
    };

    private static int LevelNumber(LevelLine line, string word, int? expected)
    {
        OnlyKeys(line);
        var number = line.Whole(word, "level");
        if (number is < ScenePlan.FirstLevel or > ScenePlan.RewardScene)
        {
            throw line.Fail($"level must be {ScenePlan.FirstLevel} to {ScenePlan.RewardScene}");
        }

        // With no expected index, any number in the range is accepted.
        if (expected is { } buildIndex && number != buildIndex)
        {
            throw line.Fail($"says level {number}, but this is the file of level {buildIndex}");
        }

        return number;
    }

    private static string Title(LevelLine line)
    {
        // A title word containing '=' was read as a pair, so it is refused here instead of
        // silently vanishing from the name.
        OnlyKeys(line);
        // Joining the split words turns a run of spaces into one, and the length limit applies to
        // the result.
        var title = string.Join(' ', line.Words);
        return title.Length switch
        {
            0 => throw line.Fail("title takes the level's name, as in 'title The long bend'"),
            > MaxTitleLength => throw line.Fail($"the title is {title.Length} characters long; it may have {MaxTitleLength} at most"),
            _ => title,
        };
    }

    /// <summary>
    /// The keys allowed depend on the controller: speed for main, and only when no build index is
    /// expected; the three ball keys for alternate.
    /// </summary>
    private LevelFile Controller(LevelLine line, string word, int? expectedBuildIndex)
    {
        if (word == "main")
        {
            // The hundred levels take their speed from the remote settings; a level of the player's own says it.
            OnlyKeys(line, expectedBuildIndex is null ? ["speed"] : Array.Empty<string>());
            // Null records that the line gave no speed. Because Has is tested first, the fallback
            // passed to Positive is not used.
            var speed = line.Has("speed") ? line.Positive("speed", OwnLevelSpeed) : (float?)null;
            // Comparing null gives false, so a line without a speed passes; exactly 40 passes too.
            if (speed > MaxOwnLevelSpeed)
            {
                throw line.Fail($"speed must be at most {MaxOwnLevelSpeed}");
            }

            return level with { Controller = BallControllerKind.Main, MainSpeed = speed };
        }

        OnlyKeys(line, "ballspeed", "movespeed", "speedtime");
        return level with
        {
            Controller = BallControllerKind.Alternate,
            BallSpeed = line.Positive("ballspeed", DefaultBallSpeed),
            MoveSpeed = line.Positive("movespeed", DefaultMoveSpeed),
            SpeedTime = line.Positive("speedtime", DefaultSpeedTime),
        };
    }

    private static string? Colours(LevelLine line, string word)
    {
        // "colours off ball=..." is an error, as OnlyKeys is called with no allowed keys. The null
        // returned is what marks a level without colours.
        if (word == "off")
        {
            OnlyKeys(line);
            return null;
        }

        OnlyKeys(line, "ball");
        var ball = line.Text("ball") ?? throw line.Fail("colours on is missing key 'ball' (the ball's start colour)");
        return line.OneOf(ball, "ball", ElementReader.Colours);
    }

    /// <summary>
    /// Refuses the line at the first key outside the allowed list; with an empty list, every key is
    /// refused.
    /// </summary>
    private static void OnlyKeys(LevelLine line, params string[] allowed)
    {
        foreach (var key in line.Values.Keys)
        {
            if (!allowed.Contains(key))
            {
                throw line.Fail($"unknown key '{key}' for {line.Word}");
            }
        }
    }
}
