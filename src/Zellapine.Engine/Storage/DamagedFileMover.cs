using System.Globalization;

namespace Zellapine.Engine;

/// <summary>
/// Moves a damaged progress.db and the files SQLite keeps beside it to one dated name. Nothing is
/// deleted and nothing moved aside earlier is overwritten.
/// </summary>
internal static class DamagedFileMover
{
    /// <summary>Moves the file and its companions; returns the database's new path.</summary>
    public static string MoveAside(string path, DateTime stamp)
    {
        var target = FreeName(path, stamp);

        // The companions first: a -wal left behind without its database would be useless.
        foreach (var suffix in ProgressDatabase.CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix, overwrite: false);
            }
        }

        File.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>Copies the file and its companions, leaving them in use; returns the copy's path.</summary>
    public static string CopyAside(string path, DateTime stamp)
    {
        var target = FreeName(path, stamp);
        foreach (var suffix in ProgressDatabase.CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Copy(path + suffix, target + suffix, overwrite: false);
            }
        }

        File.Copy(path, target, overwrite: false);
        return target;
    }

    private static string FreeName(string path, DateTime stamp)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var dated = $"{name}.damaged-{stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = Path.Combine(folder, dated + extension);
        for (var n = 2; Taken(target); n++)
        {
            target = Path.Combine(folder, FormattableString.Invariant($"{dated}-{n}{extension}"));
        }

        return target;
    }

    private static bool Taken(string target) =>
        File.Exists(target) || ProgressDatabase.CompanionSuffixes.Any(suffix => File.Exists(target + suffix));
}
