using Microsoft.Data.Sqlite;

namespace Zellapine.Engine;

/// <summary>How every connection to progress.db is opened and set up.</summary>
internal static class ProgressDatabase
{
    public const string FileName = "progress.db";

    /// <summary>The files SQLite keeps beside the database; they belong to it and move with it.</summary>
    public static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    public const string CreateTable =
        "CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY, value INTEGER NOT NULL)";

    public static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        // No pooling: Dispose must really close the file, or a damaged one could not be moved aside.
        // A lock held by another program must not freeze the game for the usual 30 s: a second at most
        // here, where the file is opened and read, and far less for a write (see the store).
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 1 };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();

            // WAL with synchronous NORMAL: a commit is in the -wal file when the write returns, so a
            // killed process loses nothing, and no fsync per write. Both are set on every connection,
            // except that a read-only one cannot switch the journal (that is a write); it reads a WAL
            // database through its -wal all the same.
            if (mode != SqliteOpenMode.ReadOnly)
            {
                Execute(connection, "PRAGMA journal_mode = WAL");
            }

            Execute(connection, "PRAGMA synchronous = NORMAL");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static long Length(string path) => new FileInfo(path) is { Exists: true } info ? info.Length : 0;

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
        }
    }
}
