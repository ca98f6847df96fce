using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.LevelFormat;

/// <summary>
/// The player's own levels: every ".txt" file of the data folder's "levels" folder, and a file opened
/// by its path, each parsed as it is listed. They play from build index 102 on: the file opened by its
/// path first, then the folder's in the order of their titles. A broken file is listed with its error
/// and line, and never played.
/// </summary>
public sealed class CustomLevels
{
    public const string FolderName = "levels";

    private List<CustomLevel> entries = [];

    public CustomLevels(string folder, string? openedFile = null)
    {
        Folder = folder;
        OpenedFile = openedFile is null ? null : System.IO.Path.GetFullPath(openedFile);
        Refresh();
    }

    /// <summary>The levels folder (it need not exist).</summary>
    public string Folder { get; }

    /// <summary>The file named on the command line, if any: it plays at <see cref="ScenePlan.FirstCustom"/>.</summary>
    public string? OpenedFile { get; }

    public IReadOnlyList<CustomLevel> Entries => entries;

    /// <summary>The world's levels of the player's own, listed from its data folder on first use.</summary>
    public static CustomLevels Of(World world)
    {
        if (world.Services.TryGet<CustomLevels>() is not { } levels)
        {
            levels = new CustomLevels(System.IO.Path.Combine(world.Services.Get<IDataFolder>().Path, FolderName));
            world.Services.Set(levels);
        }

        return levels;
    }

    /// <summary>Reads the folder and the opened file again: new files appear, edited ones are parsed anew.</summary>
    public void Refresh()
    {
        var found = new List<CustomLevel>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (OpenedFile is not null)
        {
            found.Add(Read(OpenedFile));
            seen.Add(OpenedFile);
        }

        var listed = new List<CustomLevel>();
        foreach (var path in Files())
        {
            if (seen.Add(System.IO.Path.GetFullPath(path)) && listed.Count + found.Count < ScenePlan.MaxCustom)
            {
                listed.Add(Read(path));
            }
        }

        listed.Sort((a, b) => string.Compare(a.Title, b.Title, StringComparison.OrdinalIgnoreCase) is var byTitle and not 0
            ? byTitle
            : string.CompareOrdinal(a.Path, b.Path));
        found.AddRange(listed);
        entries = found;
    }

    /// <summary>The level that plays at a build index, or null.</summary>
    public CustomLevel? At(int buildIndex) =>
        ScenePlan.IsCustom(buildIndex) && buildIndex - ScenePlan.FirstCustom < entries.Count ? entries[buildIndex - ScenePlan.FirstCustom] : null;

    public int BuildIndexOf(CustomLevel level) => ScenePlan.FirstCustom + entries.IndexOf(level);

    /// <summary>The next playable level after a build index, or null after the last.</summary>
    public int? NextAfter(int buildIndex)
    {
        for (var i = buildIndex + 1 - ScenePlan.FirstCustom; i >= 0 && i < entries.Count; i++)
        {
            if (entries[i].Playable)
            {
                return ScenePlan.FirstCustom + i;
            }
        }

        return null;
    }

    /// <summary>Parses one file; what is wrong with it is kept, not thrown.</summary>
    public static CustomLevel Read(string path)
    {
        var shown = $"{System.IO.Path.GetFileName(System.IO.Path.GetDirectoryName(path))}/{System.IO.Path.GetFileName(path)}";
        var title = System.IO.Path.GetFileNameWithoutExtension(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new LevelFormatException(shown, 0, "the level file is missing");
            }

            // Reading a pipe or a device could wait for ever.
            if (DataFile.NotAPlainFile(path) is { } what)
            {
                throw new LevelFormatException(shown, 0, $"the level file is {what}, not a plain file");
            }

            if (info.Length is 0 or > LevelLibrary.MaxFileBytes)
            {
                throw new LevelFormatException(shown, 0, info.Length == 0
                    ? "the level file is empty"
                    : $"the level file is {info.Length} bytes; a level file may hold at most {LevelLibrary.MaxFileBytes} bytes");
            }

            var level = LevelParser.Parse(shown, File.ReadAllText(path));
            if (level.Elements.Concat(level.Templates.Values.SelectMany(t => t)).FirstOrDefault(e => e.Kind == ElementKind.MagicBox) is { } box)
            {
                // Its bonus run pays into the saved progress, which a level of the player's own never touches.
                throw new LevelFormatException(shown, box.Line, "a level of your own cannot hold a magic box");
            }

            return new CustomLevel(path, level.Title ?? title, level, null);
        }
        catch (LevelFormatException e)
        {
            return new CustomLevel(path, title, null, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CustomLevel(path, title, null, new LevelFormatException(shown, 0, $"the level file cannot be read ({e.Message})"));
        }
    }

    private IEnumerable<string> Files()
    {
        try
        {
            return Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.txt") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
