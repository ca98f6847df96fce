using System.Collections.Concurrent;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.LevelFormat;

/// <summary>
/// The level files of one folder (Levels/001.txt to 101.txt), each parsed once and kept.
/// </summary>
public sealed class LevelLibrary
{
    private static readonly Lazy<LevelLibrary> ShippedLibrary =
        new(() => new LevelLibrary(Path.Combine(AppContext.BaseDirectory, "Levels")));

    /// <summary>The largest level file read: the longest shipped one is a few kilobytes.</summary>
    public const long MaxFileBytes = 256 * 1024;

    private readonly ConcurrentDictionary<int, LevelFile> parsed = new();

    public LevelLibrary(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The files copied next to the game; one shared library, so each file is read once per process.</summary>
    public static LevelLibrary Shipped() => ShippedLibrary.Value;

    public static string FileName(int buildIndex) => $"{buildIndex:000}.txt";

    /// <summary>The level of a build index (1 to 101); a missing or malformed file is a <see cref="LevelFormatException"/>.</summary>
    public LevelFile Load(int buildIndex)
    {
        if (parsed.TryGetValue(buildIndex, out var cached))
        {
            return cached;
        }

        var shownName = $"{Path.GetFileName(Path.TrimEndingDirectorySeparator(Folder))}/{FileName(buildIndex)}";
        string text;
        try
        {
            var path = Path.Combine(Folder, FileName(buildIndex));
            if (new FileInfo(path) is { Exists: true, Length: > MaxFileBytes } big)
            {
                throw new LevelFormatException(shownName, 0, FormattableString.Invariant(
                    $"the level file is {big.Length} bytes; a level file may hold at most {MaxFileBytes} bytes"));
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(shownName, 0, e is FileNotFoundException or DirectoryNotFoundException
                ? "the level file is missing"
                : $"the level file cannot be read ({e.Message})");
        }

        return parsed.GetOrAdd(buildIndex, LevelParser.Parse(shownName, text, buildIndex));
    }

    /// <summary>Reads every level file; the first broken one throws.</summary>
    public IReadOnlyList<LevelFile> LoadAll() =>
        [.. Enumerable.Range(ScenePlan.FirstLevel, ScenePlan.RewardScene).Select(Load)];

    /// <summary>Why a level cannot be played (its file and line), or null when its file reads well.</summary>
    public string? Problem(int buildIndex)
    {
        try
        {
            Load(buildIndex);
            return null;
        }
        catch (LevelFormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Reads every level file and names each broken one; safe on a worker thread beside the game, as
    /// parsed files are kept in a concurrent map.
    /// </summary>
    /// <param name="stop">Ends the check early (the game is closing); what was found so far comes back.</param>
    public IReadOnlyList<string> Check(CancellationToken stop = default) =>
        [.. Enumerable.Range(ScenePlan.FirstLevel, ScenePlan.RewardScene).TakeWhile(_ => !stop.IsCancellationRequested).Select(Problem).OfType<string>()];
}
