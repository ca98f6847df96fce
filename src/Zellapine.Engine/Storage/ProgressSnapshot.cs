using Microsoft.Data.Sqlite;

namespace Zellapine.Engine;

/// <summary>
/// Reads the saved progress of a progress.db this copy of the game may not write to (a read-only folder,
/// or another copy holding the folder), leaving every file as it is.
/// </summary>
internal static class ProgressSnapshot
{
    /// <summary>The values, or null with the reason when nothing could be read.</summary>
    public static Dictionary<string, int>? TryRead(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            return ReadChecked(path, out problem);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A read-only connection cannot roll back an interrupted write nor, in a folder it cannot
            // write, always set up the -wal's index: read a copy instead, where SQLite may do both.
            return ReadCopy(path, out problem);
        }
    }

    private static Dictionary<string, int>? ReadCopy(string path, out string? problem)
    {
        var folder = Directory.CreateTempSubdirectory("zellapine-progress-");
        try
        {
            var copy = Path.Combine(folder.FullName, ProgressDatabase.FileName);
            File.Copy(path, copy);
            foreach (var suffix in new[] { "-wal", "-journal" })
            {
                if (File.Exists(path + suffix))
                {
                    File.Copy(path + suffix, copy + suffix);
                }
            }

            ProgressFileCheck.RecoverJournal(copy);
            return ReadChecked(copy, out problem);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Dictionary<string, int>? ReadChecked(string path, out string? problem)
    {
        problem = ProgressFileCheck.FindDamage(path);
        if (problem is not null)
        {
            return null;
        }

        using var connection = ProgressDatabase.Open(path, SqliteOpenMode.ReadOnly);
        return SqlitePreferenceStore.ReadAll(connection);
    }
}
