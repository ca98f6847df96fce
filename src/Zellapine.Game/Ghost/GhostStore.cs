using System.Globalization;
using Zellapine.Engine;

namespace Zellapine.Game.Ghost;

/// <summary>
/// The ghosts of one data folder, one file each under "ghosts/", kept apart from the saved progress.
/// Each file is read once per process; a write goes to a temporary file that then takes the real
/// name, so a kill mid-write leaves the old ghost whole. A damaged file is moved aside (never deleted)
/// and the player is told; a ghost that cannot be written costs the ghost and nothing else.
/// </summary>
public sealed class GhostStore
{
    public const string FolderName = "ghosts";
    public const string Extension = ".ghost";

    private readonly Dictionary<string, GhostPath> loaded = [];
    private readonly ScreenNotices notices;
    private readonly EngineLog log;
    private readonly Func<DateTime> now;
    private bool toldUnwritable;
    private string? current;
    private readonly HashSet<string> unwritten = [];

    public GhostStore(string dataFolder, ScreenNotices notices, EngineLog log, Func<DateTime> now)
    {
        Folder = Path.Combine(dataFolder, FolderName);
        (this.notices, this.log, this.now) = (notices, log, now);
    }

    public string Folder { get; }

    /// <summary>The world's store, made on first use from its data folder.</summary>
    public static GhostStore Of(World world)
    {
        if (world.Services.TryGet<GhostStore>() is { } store)
        {
            return store;
        }

        var clock = world.Services.TryGet<IWallClock>();
        store = new GhostStore(world.Services.Get<IDataFolder>().Path, world.Notices, world.Log,
            () => clock?.Now ?? DateTime.UnixEpoch);
        world.Services.Set(store);
        return store;
    }

    /// <summary>The file name of a shipped level's ghost: "level-012".</summary>
    public static string LevelKey(int buildIndex) => "level-" + buildIndex.ToString("000", CultureInfo.InvariantCulture);

    public string PathOf(string key) => Path.Combine(Folder, key + Extension);

    /// <summary>
    /// What is kept for <paramref name="key"/>, samples and all: <see cref="GhostPath.None"/> when nothing
    /// is, or the file was damaged. Only the last path loaded or saved keeps its samples in memory; the
    /// others are remembered by their summary, so a long session does not hold a hundred paths.
    /// </summary>
    public GhostPath Load(string key)
    {
        if (loaded.TryGetValue(key, out var known) && (known.Samples.Count > 0 || !known.Finished))
        {
            return known;
        }

        var ghost = Read(key);
        Remember(key, ghost);
        return ghost;
    }

    /// <summary>What is kept for <paramref name="key"/> without its samples: for the marks and lists of many levels.</summary>
    public GhostPath Summary(string key)
    {
        if (!loaded.TryGetValue(key, out var known))
        {
            known = Read(key).Summary();
            loaded[key] = known;
        }

        return known;
    }

    private void Remember(string key, GhostPath ghost)
    {
        // A path the disk would not take stays whole: there is nowhere else to read it from.
        if (current is not null && current != key && !unwritten.Contains(current) && loaded.TryGetValue(current, out var before))
        {
            loaded[current] = before.Summary();
        }

        current = key;
        loaded[key] = ghost;
    }

    private GhostPath Read(string key)
    {

        var path = PathOf(key);
        var ghost = GhostPath.None;
        try
        {
            // Opening a pipe or a device could wait for ever, and a folder cannot be read.
            if (DataFile.NotAPlainFile(path) is { } what)
            {
                throw new GhostFileException("it is " + what);
            }

            var info = new FileInfo(path);
            if (info.Exists)
            {
                ghost = info.Length is > 0 and <= GhostFile.MaxBytes
                    ? GhostFile.Decode(File.ReadAllBytes(path))
                    : throw new GhostFileException(info.Length == 0 ? "it is empty" : "it is far too large");
            }
        }
        catch (GhostFileException e)
        {
            MoveAside(key, path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The ghost {path} cannot be read ({e.Message}); this run has none.");
        }

        return ghost;
    }

    /// <summary>Keeps <paramref name="ghost"/> for <paramref name="key"/>, in memory at once and on disk if the disk lets it.</summary>
    public void Save(string key, GhostPath ghost)
    {
        Remember(key, ghost);
        var path = PathOf(key);
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(GhostFile.Encode(ghost));
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            unwritten.Remove(key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The ghost {path} could not be written ({e.Message}).");
            unwritten.Add(key);
            TryDelete(temporary);
            if (!toldUnwritable)
            {
                toldUnwritable = true;
                notices.Show("Your best runs' ghosts cannot be saved in this data folder.");
            }
        }
    }

    private void MoveAside(string key, string path, string why)
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(Folder, $"{key}.damaged-{stamp}{Extension}");
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = Path.Combine(Folder, FormattableString.Invariant($"{key}.damaged-{stamp}-{n}{Extension}"));
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            log.Write($"The ghost {path} is damaged ({why}); it was moved aside as {target}.");
            notices.Show($"A damaged ghost file was moved aside: {Path.GetFileName(target)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The ghost {path} is damaged ({why}) and could not be moved aside ({e.Message}).");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save writes over it.
        }
    }
}
