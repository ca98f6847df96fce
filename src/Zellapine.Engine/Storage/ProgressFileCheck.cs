using Microsoft.Data.Sqlite;

namespace Zellapine.Engine;

/// <summary>
/// Looks at an existing progress.db through a read-only connection, so that a damaged file (and its
/// -wal) is left exactly as it was found. Errors that are not damage (a locked or unreadable folder)
/// are thrown to the caller.
/// </summary>
internal static class ProgressFileCheck
{
    // SQLITE_CORRUPT and SQLITE_NOTADB: the bytes are wrong, not the surroundings.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    // Every SQLite database file begins with these 16 bytes; an empty file is an empty database.
    private static ReadOnlySpan<byte> Header => "SQLite format 3\0"u8;

    /// <summary>Why the file cannot be used as saved progress, or null when it can.</summary>
    public static string? FindDamage(string path)
    {
        // Garbage is refused before SQLite sees it: given a -wal beside the file, SQLite would start
        // rebuilding the -shm index even for a file that is no database at all.
        if (!HasDatabaseHeader(path))
        {
            return "it is not a database";
        }

        // SQLite would take an empty file for a new database and delete the -wal beside it, progress and all.
        if (ProgressDatabase.Length(path) == 0 && ProgressDatabase.Length(path + "-wal") > 0)
        {
            return $"it is empty, but the {System.IO.Path.GetFileName(path)}-wal beside it holds saved progress";
        }

        // The game never leaves one: its first write makes a whole database. An empty file is what a
        // failed copy or a disk that ran out leaves where progress stood.
        if (ProgressDatabase.Length(path) == 0)
        {
            return "it is empty (0 bytes)";
        }

        try
        {
            using var connection = ProgressDatabase.Open(path, SqliteOpenMode.ReadOnly);
            if (FailedQuickCheck(connection) is { } failed)
            {
                return failed;
            }

            // An empty database (an empty file is one) gets its table on open.
            return IsEmpty(connection) ? null : WrongSchema(connection) ?? BadValues(connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == NotADatabase)
        {
            return "it is not a database";
        }
        catch (SqliteException e) when (e.SqliteErrorCode == Corrupt)
        {
            return "it is damaged";
        }
    }

    /// <summary>
    /// Rolls back a write that was cut off in rollback-journal mode (a kill while the first open switched
    /// the file to WAL leaves one). Only a read-write connection may do that; a read-only one would refuse
    /// the file for good. A file that is not a database is left alone for the check to report.
    /// </summary>
    public static void RecoverJournal(string path)
    {
        if (ProgressDatabase.Length(path + "-journal") == 0 || ProgressDatabase.Length(path) == 0 || !HasDatabaseHeader(path))
        {
            return;
        }

        try
        {
            using var connection = ProgressDatabase.Open(path, SqliteOpenMode.ReadWrite);
            ProgressDatabase.Execute(connection, "SELECT count(*) FROM sqlite_schema");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            // The check that follows finds the damage and moves the set aside.
        }
    }

    private static bool HasDatabaseHeader(string path)
    {
        Span<byte> header = stackalloc byte[Header.Length];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        return read == 0 || (read == header.Length && header.SequenceEqual(Header));
    }

    private static string? FailedQuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var first = command.ExecuteScalar() as string;
        return first == "ok" ? null : "it failed its integrity check";
    }

    private static bool IsEmpty(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema";
        return (long)command.ExecuteScalar()! == 0;
    }

    private static string? WrongSchema(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('progress') ORDER BY cid";
        var columns = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                columns.Add(FormattableString.Invariant(
                    $"{reader.GetString(0)} {reader.GetString(1).ToUpperInvariant()} {reader.GetInt64(2)} {reader.GetInt64(3)}"));
            }
        }

        string[] expected = ["key TEXT 0 1", "value INTEGER 1 0"];
        return columns.SequenceEqual(expected) ? null : "it does not hold the game's progress table";
    }

    private static string? BadValues(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT count(*) FROM progress WHERE typeof(key) <> 'text' OR typeof(value) <> 'integer' " +
            "OR value < $min OR value > $max";
        command.Parameters.AddWithValue("$min", int.MinValue);
        command.Parameters.AddWithValue("$max", int.MaxValue);
        return (long)command.ExecuteScalar()! == 0 ? null : "it holds values that are not whole numbers the game can use";
    }
}
