/*
 * Keeps achievement steps and reported scores in two dictionaries, with a SQLite file behind them.
 * Each read or write first calls EnsureOpen, which tries once to load the whole file; reads are
 * then answered from memory, while writes change memory first and the database second. When the
 * file cannot be opened, the connection stays null and Write does nothing, so the same calls go on
 * working for the session. Nothing here takes a lock, so calls must not overlap.
 */
using Microsoft.Data.Sqlite;

namespace Zellapine.Engine;

/// <summary>
/// The stand-in game services' own database, gameservices.db in the data folder: the steps of each
/// achievement and every score reported to each leaderboard. Opened on first use, so a run that
/// never reports leaves no file. All SQL is fixed text with parameters. A damaged file is moved aside
/// (kept) and the player told; a folder that cannot be used keeps this session's values in memory.
/// Used from the main loop only.
/// </summary>
public sealed class GameServicesStore : IDisposable
{
    public const string FileName = "gameservices.db";

    /// <summary>
    /// SQLite result codes that EnsureOpen takes as a damaged file, to be moved aside. Other codes,
    /// such as a locked database, leave the file where it is and the session in memory.
    /// </summary>
    private const int SqliteError = 1;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>
    /// The 16 bytes that open a SQLite 3 database file, its closing zero included.
    /// </summary>
    private static ReadOnlySpan<byte> Header => "SQLite format 3\0"u8;

    private readonly string dataDirectory;
    private readonly Func<DateTime> now;
    private readonly Action<string> report;
    private readonly Dictionary<string, int> steps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<long>> scores = new(StringComparer.Ordinal);
    /// <summary>
    /// Null before the first use, after a failed open and after Dispose; Write then skips the
    /// database.
    /// </summary>
    private SqliteConnection? connection;
    private bool opened;
    private bool writeFailureReported;

    /// <param name="now">Dates the name a damaged file is moved aside under.</param>
    /// <param name="report">Gets a sentence for the player and the log when something goes wrong.</param>
    public GameServicesStore(string dataDirectory, Func<DateTime> now, Action<string> report)
    {
        this.dataDirectory = dataDirectory;
        this.now = now;
        this.report = report;
        Path = System.IO.Path.Combine(dataDirectory, FileName);
    }

    public string Path { get; }

    public int Steps(string achievementId)
    {
        EnsureOpen();
        return steps.GetValueOrDefault(achievementId);
    }

    public void SetSteps(string achievementId, int value)
    {
        EnsureOpen();
        // Memory comes first, so the new value counts for this session even if the write below
        // fails.
        steps[achievementId] = value;
        Write(
            "INSERT INTO achievements (id, steps) VALUES ($id, $steps) ON CONFLICT (id) DO UPDATE SET steps = excluded.steps",
            ("$id", achievementId),
            ("$steps", value));
    }

    public void AddScore(string leaderboardId, long score)
    {
        EnsureOpen();
        ScoresOf(leaderboardId).Add(score);
        Write("INSERT INTO scores (leaderboard, score) VALUES ($board, $score)", ("$board", leaderboardId), ("$score", score));
    }

    /// <summary>The best scores of a leaderboard, highest first; equal scores in the order reported.</summary>
    public IReadOnlyList<long> TopScores(string leaderboardId, int count)
    {
        EnsureOpen();
        // The index breaks ties by age: reports of 50, 80 and 50 with a count of 2 give 80 and the
        // earlier 50. An unknown leaderboard gives an empty list and gains no entry.
        return scores.TryGetValue(leaderboardId, out var reported)
            ? [.. reported.Index().OrderByDescending(s => s.Item).ThenBy(s => s.Index).Take(count).Select(s => s.Item)]
            : [];
    }

    public void Dispose()
    {
        // The opened flag stays set, so a store that was in use still answers from memory and does
        // not reopen the file.
        connection?.Dispose();
        connection = null;
    }

    private List<long> ScoresOf(string leaderboardId)
    {
        if (!scores.TryGetValue(leaderboardId, out var list))
        {
            list = [];
            scores[leaderboardId] = list;
        }

        return list;
    }

    private void EnsureOpen()
    {
        if (opened)
        {
            return;
        }

        // Set before the attempt, so a failed open is not tried again, nor reported again, on each
        // later call.
        opened = true;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            try
            {
                connection = OpenAndLoad();
            }
            catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase or SqliteError)
            {
                var moved = DamagedFileMover.MoveAside(Path, now());
                report($"The achievements and leaderboard could not be read ({e.Message}), so they start fresh. " +
                    $"The old file was kept as {moved}.");
                // The second attempt is made once the damaged file is out of the way. If it or the
                // move fails with a SQLite, file or access error, the outer catch falls back to
                // memory.
                connection = OpenAndLoad();
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A load that broke off halfway may have left some rows behind; the session starts
            // from nothing instead.
            steps.Clear();
            scores.Clear();
            report($"Achievements and scores cannot be kept in {Path} ({e.Message}); this session's last until the game closes.");
        }
    }

    private SqliteConnection OpenAndLoad()
    {
        // This can run twice in one open, and scores are appended as they load, so rows left by a
        // broken first attempt would otherwise count double.
        steps.Clear();
        scores.Clear();
        if (!HasDatabaseHeader())
        {
            // Refused before SQLite reads it: given a stray -wal, SQLite would start rebuilding its index.
            throw new SqliteException("the file is not a database", NotADatabase);
        }

        var opening = ProgressDatabase.Open(Path, SqliteOpenMode.ReadWriteCreate);
        // Until it is returned the connection belongs to this method, and it is disposed on
        // failure before EnsureOpen tries to move the file.
        try
        {
            ProgressDatabase.Execute(opening, "CREATE TABLE IF NOT EXISTS achievements (id TEXT PRIMARY KEY, steps INTEGER NOT NULL)");
            ProgressDatabase.Execute(opening, "CREATE TABLE IF NOT EXISTS scores (id INTEGER PRIMARY KEY, leaderboard TEXT NOT NULL, score INTEGER NOT NULL)");
            Load(opening);
            return opening;
        }
        catch
        {
            opening.Dispose();
            throw;
        }
    }

    private void Load(SqliteConnection from)
    {
        using (var command = from.CreateCommand())
        {
            command.CommandText = "SELECT id, steps FROM achievements";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // The column holds 64-bit numbers, so they are brought into range: -5 loads as 0
                // and 3,000,000,000 as 2,147,483,647.
                steps[reader.GetString(0)] = (int)Math.Clamp(reader.GetInt64(1), 0, int.MaxValue);
            }
        }

        using (var command = from.CreateCommand())
        {
            // Row ids follow the order of reporting, which TopScores needs for equal scores.
            command.CommandText = "SELECT leaderboard, score FROM scores ORDER BY id";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                ScoresOf(reader.GetString(0)).Add(reader.GetInt64(1));
            }
        }
    }

    /// <summary>
    /// A missing or empty file passes, because SQLite makes a new database from either. A file
    /// shorter than 16 bytes, or one with other bytes at its start, fails and is handled as
    /// damaged.
    /// </summary>
    private bool HasDatabaseHeader()
    {
        if (!File.Exists(Path))
        {
            return true;
        }

        Span<byte> header = stackalloc byte[Header.Length];
        // Shared for writing and deleting too, so the check does not fail just because another
        // process has the file open that way.
        using var file = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        return read == 0 || (read == header.Length && header.SequenceEqual(Header));
    }

    private void Write(string sql, params (string Name, object Value)[] parameters)
    {
        if (connection is null)
        {
            return;
        }

        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in parameters)
            {
                command.Parameters.AddWithValue(name, value);
            }

            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // Only the first failure is reported, so a full disk does not bring a notice with
            // every score; later writes are still tried.
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                report($"Achievements and scores could not be saved to {Path} ({e.Message}); they are kept until the game closes.");
            }
        }
    }
}
