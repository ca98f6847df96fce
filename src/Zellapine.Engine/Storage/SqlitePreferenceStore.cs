using System.Text.Json;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Zellapine.Engine;

/// <summary>
/// Saved progress in progress.db in the data folder: table progress(key, value), one long-lived
/// connection and one prepared write. Every value is also held in memory, so reads cost a dictionary
/// look-up; a write is in the database's -wal file when <see cref="SetInt"/> returns. A write the
/// database refuses (another program holding it locked, a full disk) is kept and written as soon as
/// the database takes writes again. Used from the main loop only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    // A write waits this long for a lock held elsewhere before it is kept for later; a retry does not wait.
    private const int WriteWaitMilliseconds = 100;

    /// <summary>
    /// Beside the database: values the game could not write before it last closed (the database locked
    /// by another program, the disk full), as a JSON object of keys and values. The next start writes them in.
    /// </summary>
    public const string KeptFileSuffix = ".unsaved";

    private readonly Dictionary<string, int> values;
    private readonly Dictionary<string, int> unsaved = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private FolderLock? folderLock;
    private sqlite3_stmt? write;
    private readonly Action<string> report;
    private Action<string> log = _ => { };

    // Set when the database could not be opened at start for a reason that may pass (a full disk):
    // the session's values are kept as unsaved and the database is opened again at the next retry.
    private string? openLater;
    private bool keptFileWaiting;
    private bool failureReported;
    private bool disposed;

    private SqlitePreferenceStore(string path, SqliteConnection? connection, FolderLock? folderLock, Dictionary<string, int> values, Action<string> report)
    {
        Path = path;
        this.connection = connection;
        this.folderLock = folderLock;
        this.values = values;
        this.report = report;
        if (connection is not null)
        {
            write = Prepare(connection);
        }
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>False when this session's values last until the game closes (see the report made at open).</summary>
    public bool IsPersistent => connection is not null || openLater is not null;

    /// <summary>Values written in memory that the database has not taken yet.</summary>
    public int UnsavedCount => unsaved.Count;

    /// <summary>How long closing waits for a lock held elsewhere before the values left go to the kept file.</summary>
    internal int CloseWaitMilliseconds { get; set; } = 5000;

    private string KeptPath => Path + KeptFileSuffix;

    /// <summary>
    /// Opens (or creates) the store in the folder. A write cut off by a kill is rolled back. A damaged
    /// file is moved aside under a dated name taken from <paramref name="now"/>, with its -wal and -shm
    /// files; <paramref name="report"/> then gets a sentence for the player and the log, and the game
    /// starts fresh. When the folder is in use by another copy of the game or cannot be written, the
    /// progress saved there is loaded and kept in memory only, and the report says so.
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDirectory, Func<DateTime> now, Action<string> report, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(report);
        log ??= _ => { };
        var path = System.IO.Path.Combine(dataDirectory, ProgressDatabase.FileName);
        FolderLock? folderLock = null;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            switch (FolderLock.TryTake(dataDirectory, out folderLock, out var notWritable))
            {
                case FolderLock.Outcome.HeldByAnotherCopy:
                    return InMemory(path, report, $"Another copy of the game is already using {dataDirectory}. " +
                        "This copy starts from the progress saved there, but saves nothing: to keep your progress, " +
                        "close this copy and play in the other one.");
                case FolderLock.Outcome.FolderNotWritable:
                    return InMemory(path, report, $"The data folder {dataDirectory} cannot be written ({notWritable}). " +
                        "Your saved progress was loaded, but progress made in this session will not be saved.");
            }

            if (DataFile.NotAPlainFile(path) is { } what)
            {
                folderLock?.Dispose();
                report(DataFile.Refusal(path, what, "this session's progress lasts until the game closes and is not saved"));
                return new SqlitePreferenceStore(path, null, null, [], report);
            }

            if (File.Exists(path))
            {
                ProgressFileCheck.RecoverJournal(path);
                if (ProgressFileCheck.FindDamage(path) is { } damage)
                {
                    var moved = DamagedFileMover.MoveAside(path, now());
                    var wal = File.Exists(moved + "-wal") ? $", with its -wal as {moved}-wal" : string.Empty;
                    report($"Your saved progress could not be read ({damage}), so the game starts fresh. " +
                        $"The old file was kept as {moved}{wal}.");
                }
                else if ((WalTail.DropsCommittedFrames(path + "-wal") ? "end" : WalTail.HeaderHidesCommittedFrames(path + "-wal", path) ? "start" : null) is { } part)
                {
                    var kept = DamagedFileMover.CopyAside(path, now());
                    report($"Part of your latest saved progress could not be read (the {part} of {System.IO.Path.GetFileName(path)}-wal is damaged); " +
                        $"the game goes on with what could be read. The files as they were are kept as {kept}.");
                }
            }

            var store = OpenFile(path, folderLock, report, log);
            store.TakeKept();
            return store;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A full disk, most often, or a file another program holds: the session's progress is kept
            // and written once the database opens, as it is when the disk fills after the start.
            folderLock?.Dispose();
            var loaded = File.Exists(path) ? ProgressSnapshot.TryRead(path, out _) : null;
            if (!Directory.Exists(dataDirectory))
            {
                // No folder to write in (a file stands where it should be): nothing will pass by waiting.
                report($"Saved progress cannot be kept in {path} ({e.Message}); " +
                    "this session's progress lasts until the game closes.");
                return new SqlitePreferenceStore(path, null, null, [], report);
            }

            report(loaded is { Count: > 0 }
                ? $"Saved progress in {path} was loaded, but cannot be written now ({e.Message}); " +
                    "your progress is kept, and saved as soon as it can be written."
                : $"Saved progress cannot be written to {path} now ({e.Message}); " +
                    "your progress is kept, and saved as soon as it can be written.");
            return new SqlitePreferenceStore(path, null, null, loaded ?? [], report) { log = log, openLater = dataDirectory, failureReported = true };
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
            if (openLater is not null)
            {
                unsaved[key] = value;
            }

            return;
        }

        if (unsaved.Count > 0)
        {
            unsaved[key] = value;
            WriteUnsaved(0);
            return;
        }

        raw.sqlite3_busy_timeout(connection!.Handle, WriteWaitMilliseconds);
        var result = Upsert(key, value);
        if (result != raw.SQLITE_DONE)
        {
            unsaved[key] = value;
            Refused(result);
        }
    }

    /// <summary>
    /// Writes the values the database refused earlier, without waiting for a lock; true when none is
    /// left. The host calls this now and then, so that progress reaches the disk once a lock goes even
    /// if nothing new is written.
    /// </summary>
    public bool RetryUnsaved()
    {
        if (unsaved.Count > 0 && !disposed && (write is not null || TryOpenLater()))
        {
            WriteUnsaved(0);
        }

        return unsaved.Count == 0;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        if (unsaved.Count > 0 && (write is not null || TryOpenLater()))
        {
            WriteUnsaved(CloseWaitMilliseconds);
        }

        if (unsaved.Count > 0 && (write is not null || openLater is not null))
        {
            KeepUnsaved();
        }

        disposed = true;
        write?.Dispose();
        connection?.Dispose();
        folderLock?.Dispose();
    }

    internal static Dictionary<string, int> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE name = 'progress'";
        if ((long)command.ExecuteScalar()! == 0)
        {
            return values;
        }

        command.CommandText = "SELECT key, value FROM progress";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.GetInt32(1);
        }

        return values;
    }

    private static SqlitePreferenceStore InMemory(string path, Action<string> report, string message)
    {
        var loaded = ProgressSnapshot.TryRead(path, out var problem);
        report(loaded is null ? $"{message} (The saved progress could not be read: {problem}.)" : message);
        return new SqlitePreferenceStore(path, null, null, loaded ?? [], report);
    }

    private static SqlitePreferenceStore OpenFile(string path, FolderLock? folderLock, Action<string> report, Action<string> log)
    {
        var connection = ProgressDatabase.Open(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            ProgressDatabase.Execute(connection, ProgressDatabase.CreateTable);
            return new SqlitePreferenceStore(path, connection, folderLock, ReadAll(connection), report) { log = log };
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static sqlite3_stmt Prepare(SqliteConnection connection)
    {
        // The write goes through SQLite itself: the provider's own retry on a lock waits a second or more.
        Check(raw.sqlite3_prepare_v2(
            connection.Handle,
            "INSERT INTO progress (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            out var statement));
        return statement;
    }

    // What is left unwritten at close goes into the kept file, all of it (with whatever an earlier
    // close kept and this session has not written yet), written beside and moved over.
    private void KeepUnsaved()
    {
        try
        {
            var temporary = KeptPath + ".new";
            File.WriteAllText(temporary, JsonSerializer.Serialize(new SortedDictionary<string, int>(unsaved, StringComparer.Ordinal), UnsavedProgressJson.Default.SortedDictionaryStringInt32));
            File.Move(temporary, KeptPath, overwrite: true);
            report($"{unsaved.Count} saved values could not be written to {Path} before the game closed; " +
                $"they are kept in {KeptPath} and written in at the next start.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"{unsaved.Count} saved values could not be written to {Path} before the game closed, " +
                $"nor kept beside it ({e.Message}).");
        }
    }

    // Values a last close could not write: they are newer than the database's, so they go over them,
    // and the file goes once the database has taken them (at once, or at a later retry).
    private void TakeKept()
    {
        if (!File.Exists(KeptPath))
        {
            return;
        }

        Dictionary<string, int>? kept;
        try
        {
            kept = DataFile.NotAPlainFile(KeptPath) is null ? JsonSerializer.Deserialize(File.ReadAllText(KeptPath), UnsavedProgressJson.Default.DictionaryStringInt32) : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            kept = null;
            log($"{KeptPath} cannot be read: {e.Message}");
        }

        if (kept is null)
        {
            report($"The values kept from the last session in {KeptPath} cannot be read; the file is left as it is and the game goes on without them.");
            return;
        }

        foreach (var (key, value) in kept)
        {
            values[key] = value;
            unsaved[key] = value;
        }

        keptFileWaiting = true;
        WriteUnsaved(0);
        log($"{kept.Count} values kept from the last session are in memory{(unsaved.Count == 0 ? $" and written to {Path}" : ", to be written once the database takes them")}");
    }

    // The database that could not be opened at start, opened now if it can be. Values saved in it that
    // this session has not set join the ones in memory.
    private bool TryOpenLater()
    {
        if (openLater is null)
        {
            return false;
        }

        if (FolderLock.TryTake(openLater, out var taken, out _) != FolderLock.Outcome.Taken)
        {
            return false;
        }

        SqliteConnection? opened = null;
        try
        {
            opened = ProgressDatabase.Open(Path, SqliteOpenMode.ReadWriteCreate);
            ProgressDatabase.Execute(opened, ProgressDatabase.CreateTable);
            foreach (var (key, value) in ReadAll(opened))
            {
                values.TryAdd(key, value);
            }

            write = Prepare(opened);
            connection = opened;
            folderLock = taken;
            openLater = null;
            log($"saved progress in {Path} can be written now");
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            opened?.Dispose();
            taken?.Dispose();
            return false;
        }
    }

    private static void Check(int result)
    {
        if (result != raw.SQLITE_OK)
        {
            throw new SqliteException(raw.sqlite3_errstr(result).utf8_to_string(), result);
        }
    }

    private int Upsert(string key, int value)
    {
        raw.sqlite3_bind_text(write, 1, key);
        raw.sqlite3_bind_int(write, 2, value);
        var result = raw.sqlite3_step(write);
        raw.sqlite3_reset(write);
        return result;
    }

    // All of them in one transaction, or none.
    private void WriteUnsaved(int waitMilliseconds)
    {
        var handle = connection!.Handle;
        raw.sqlite3_busy_timeout(handle, waitMilliseconds);
        var result = raw.sqlite3_exec(handle, "BEGIN IMMEDIATE");
        if (result == raw.SQLITE_OK)
        {
            foreach (var (key, value) in unsaved)
            {
                result = Upsert(key, value);
                if (result != raw.SQLITE_DONE)
                {
                    break;
                }
            }

            result = result == raw.SQLITE_DONE ? raw.sqlite3_exec(handle, "COMMIT") : result;
        }

        if (result == raw.SQLITE_OK)
        {
            log($"saved progress written to {Path} again ({unsaved.Count} values kept meanwhile)");
            unsaved.Clear();
            failureReported = false;
            if (keptFileWaiting)
            {
                keptFileWaiting = false;
                try
                {
                    File.Delete(KeptPath);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    report($"{KeptPath} holds values now written to {Path} but cannot be removed ({e.Message}); remove it, or the next start writes them in again.");
                }
            }

            return;
        }

        if (raw.sqlite3_get_autocommit(handle) == 0)
        {
            raw.sqlite3_exec(handle, "ROLLBACK");
        }

        Refused(result);
    }

    // The player hears once per spell of refusals; the values stay in memory and are retried.
    private void Refused(int result)
    {
        if (failureReported)
        {
            return;
        }

        failureReported = true;
        var why = raw.sqlite3_errstr(result).utf8_to_string();
        report(result is raw.SQLITE_BUSY or raw.SQLITE_LOCKED
            ? $"Saved progress in {Path} is locked by another program ({why}). Your progress is kept and " +
                "saved as soon as the lock is released."
            : $"Progress could not be saved to {Path} ({why}); it is kept, and saved as soon as the disk takes it.");
    }
}
