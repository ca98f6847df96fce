using Microsoft.Data.Sqlite;

namespace Zellapine.Engine;

/// <summary>
/// Saved progress in progress.db in the data folder: table progress(key, value), one long-lived
/// connection and one prepared write. Every value is also held in memory, so reads cost a dictionary
/// look-up; a write is in the database's -wal file when <see cref="SetInt"/> returns. Used from the
/// main loop only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly Dictionary<string, int> values;
    private readonly SqliteConnection? connection;
    private readonly SqliteCommand? write;
    private readonly SqliteParameter? writeKey;
    private readonly SqliteParameter? writeValue;
    private readonly Action<string> report;
    private bool writeFailureReported;
    private bool disposed;

    private SqlitePreferenceStore(string path, SqliteConnection? connection, Dictionary<string, int> values, Action<string> report)
    {
        Path = path;
        this.connection = connection;
        this.values = values;
        this.report = report;
        if (connection is null)
        {
            return;
        }

        write = connection.CreateCommand();
        write.CommandText =
            "INSERT INTO progress (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        writeKey = write.Parameters.Add("$key", SqliteType.Text);
        writeValue = write.Parameters.Add("$value", SqliteType.Integer);
        write.Prepare();
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>False when the folder could not be used: values then last until the game closes.</summary>
    public bool IsPersistent => connection is not null;

    /// <summary>
    /// Opens (or creates) the store in the folder. A damaged file is moved aside under a dated name
    /// taken from <paramref name="now"/>, with its -wal and -shm files; <paramref name="report"/> then
    /// gets a sentence for the player and the log, and the game starts fresh. When the folder cannot
    /// be used at all, the store keeps values in memory only and says so.
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDirectory, Func<DateTime> now, Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(report);
        var path = System.IO.Path.Combine(dataDirectory, ProgressDatabase.FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            if (File.Exists(path) && ProgressFileCheck.FindDamage(path) is { } damage)
            {
                var moved = DamagedFileMover.MoveAside(path, now());
                report($"Your saved progress could not be read ({damage}), so the game starts fresh. " +
                    $"The old file was kept as {moved}.");
            }

            return OpenFile(path, report);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            report($"Saved progress cannot be kept in {path} ({e.Message}); " +
                "this session's progress lasts until the game closes.");
            return new SqlitePreferenceStore(path, null, [], report);
        }
    }

    public int GetInt(string key) => values.TryGetValue(key, out var value) ? value : 0;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        values[key] = value;
        if (write is null)
        {
            return;
        }

        writeKey!.Value = key;
        writeValue!.Value = value;
        try
        {
            write.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // A full disk must not end the run; the value stays in memory and the player is told once.
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                report($"Progress could not be saved to {Path} ({e.Message}); it is kept until the game closes.");
            }
        }
    }

    public void Dispose()
    {
        disposed = true;
        write?.Dispose();
        connection?.Dispose();
    }

    private static SqlitePreferenceStore OpenFile(string path, Action<string> report)
    {
        var connection = ProgressDatabase.Open(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            ProgressDatabase.Execute(connection, ProgressDatabase.CreateTable);
            return new SqlitePreferenceStore(path, connection, ReadAll(connection), report);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static Dictionary<string, int> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM progress";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.GetInt32(1);
        }

        return values;
    }
}
