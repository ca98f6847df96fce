/*
 * Damages a progress database in many ways, then checks what the preference store saves, moves
 * aside and reports. MakeDamaged builds each state with real SQLite connections or raw bytes and
 * returns a lock holder where one is needed. The main test opens the store on the result, writes a
 * value, compares the files set aside with the bytes found, and opens the store again. The
 * builders work on a side file wherever a writer must still be open during the copy, since closing
 * it would tidy up the very state that is wanted.
 */
using Microsoft.Data.Sqlite;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Storage;

public class DamagedStoreTests
{
    /// <summary>
    /// The time in the name is a constant, so these tests need the store to be opened with a clock
    /// that stands still at that moment.
    /// </summary>
    private const string MovedName = "progress.damaged-20261223-114500.db";

    // What the player is left with: "fresh" (the files moved aside, a fresh start, one report), "kept"
    // (every saved value still there) or "copied" (what could be read goes on; the files as found are
    // copied aside, one report).
    public static TheoryData<string, string> Damages => new()
    {
        { "garbage", "fresh" },
        { "damaged page", "fresh" },
        { "progress table of another shape", "fresh" },
        { "someone else's database", "fresh" },
        { "value too large", "fresh" },
        { "text value", "fresh" },
        { "empty file beside its -wal", "fresh" },
        { "empty file", "fresh" },
        { "write cut off in rollback-journal mode", "kept" },
        { "locked by another program", "kept" },
        { "damaged -wal tail", "copied" },
        { "damaged -wal header salt", "copied" },
        { "damaged -wal header checksum", "copied" },
        { "damaged -wal magic", "copied" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_costs_no_progress_that_can_be_read_and_the_player_is_told(string damage, string outcome)
    {
        using var folder = new TempFolder();
        var path = folder.File("progress.db");
        // Holds the lock in the locked case and is null in the others. It is declared before the
        // store, so it is let go even if an assertion fails.
        using var fault = MakeDamaged(path, damage);
        var original = File.ReadAllBytes(path);
        var originalWal = File.Exists(path + "-wal") ? File.ReadAllBytes(path + "-wal") : null;
        var reports = new List<string>();

        using (var store = SqlitePreferenceStoreTests.Open(folder, reports))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(outcome != "fresh", store.HasKey("k1"));
            // Row k1 holds the value 1, and a key that is not there reads as 0.
            Assert.Equal(outcome == "fresh" ? 0 : 1, store.GetInt("k1"));
            store.SetInt("Coins", 12);
            // The lock has to go before the retry, or the pending write of Coins could not reach
            // the file.
            fault?.Dispose();
            Assert.True(store.RetryUnsaved());
        }

        var moved = folder.File(MovedName);
        switch (outcome)
        {
            case "fresh":
                Assert.Equal(original, File.ReadAllBytes(moved));
                // Two nulls count as equal, so this also checks that no -wal turns up beside the
                // moved file when none was there before.
                Assert.Equal(originalWal, File.Exists(moved + "-wal") ? File.ReadAllBytes(moved + "-wal") : null);
                var report = Assert.Single(reports);
                Assert.Contains("starts fresh", report, StringComparison.Ordinal);
                Assert.Contains(moved, report, StringComparison.Ordinal);
                break;
            case "copied":
                Assert.Equal(originalWal, File.ReadAllBytes(moved + "-wal"));
                Assert.Contains(moved, Assert.Single(reports), StringComparison.Ordinal);
                break;
            default:
                Assert.False(File.Exists(moved));
                // One report is allowed here but not required, since a kept file may still have
                // been held up by a lock.
                Assert.True(reports.Count <= 1, string.Join("\n", reports));
                break;
        }

        // Opening again must find the saved values and add no report, which shows that the damage
        // was dealt with for good.
        var before = reports.Count;
        using var reopened = SqlitePreferenceStoreTests.Open(folder, reports);
        Assert.Equal(12, reopened.GetInt("Coins"));
        Assert.Equal(outcome == "fresh" ? 0 : 1, reopened.GetInt("k1"));
        Assert.Equal(before, reports.Count);
    }

    [Fact]
    public void Garbage_with_its_wal_and_shm_moves_as_one_set_and_a_second_one_never_overwrites_the_first()
    {
        using var folder = new TempFolder();
        var path = folder.File("progress.db");
        var first = WriteGarbageSet(path, seed: 1);
        var reports = new List<string>();
        // Opening and closing is enough: the set is moved aside without a single read or write by
        // the caller.
        using (SqlitePreferenceStoreTests.Open(folder, reports))
        {
        }

        // Overwrites the fresh database at the same path. Another seed gives other bytes, so the
        // checks below can tell the two sets apart.
        var second = WriteGarbageSet(path, seed: 2);
        using (var store = SqlitePreferenceStoreTests.Open(folder, reports))
        {
            store.SetInt("scales", 1);
            Assert.Equal(1, store.GetInt("scales"));
        }

        Assert.Equal(2, reports.Count);
        // Both sets are moved at the same clock time and would get the same name, so the second
        // one carries -2.
        foreach (var (name, contents) in new[] { (MovedName, first), ("progress.damaged-20261223-114500-2.db", second) })
        {
            Assert.Contains(reports, r => r.Contains(folder.File(name), StringComparison.Ordinal));
            Assert.Equal(contents.Db, File.ReadAllBytes(folder.File(name)));
            Assert.Equal(contents.Wal, File.ReadAllBytes(folder.File(name + "-wal")));
            Assert.Equal(contents.Shm, File.ReadAllBytes(folder.File(name + "-shm")));
        }
    }

    private static (byte[] Db, byte[] Wal, byte[] Shm) WriteGarbageSet(string path, int seed)
    {
        // One seeded generator fills all three files in turn, so their contents differ from each
        // other but are the same on each run.
        var random = new Random(seed);
        var set = (Garbage(random, 8192), Garbage(random, 4096), Garbage(random, 32768));
        File.WriteAllBytes(path, set.Item1);
        File.WriteAllBytes(path + "-wal", set.Item2);
        File.WriteAllBytes(path + "-shm", set.Item3);
        return set;
    }

    private static byte[] Garbage(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    // Leaves progress.db (and the files beside it) as the damage would; a lock is returned, to be let go.
    private static IDisposable? MakeDamaged(string path, string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, Garbage(new Random(3), 5000));
                return null;
            case "damaged page":
                // With 2000 rows the file is well over three pages long, so the 8192 bytes written
                // from offset 4096 replace pages 2 and 3. Page 1 stays whole, so the file still
                // looks like a SQLite database when opened.
                WriteRows(path, "CREATE TABLE progress (key TEXT PRIMARY KEY, value INTEGER NOT NULL)", 2000);
                using (var file = File.OpenWrite(path))
                {
                    // Page 2 onwards: the table's and index's pages, not the header.
                    file.Position = 4096;
                    file.Write(Garbage(new Random(4), 8192));
                }

                return null;
            case "progress table of another shape":
                WriteRows(path, "CREATE TABLE progress (key TEXT PRIMARY KEY, value TEXT)", 3);
                return null;
            case "someone else's database":
                Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER)");
                return null;
            case "value too large":
                WriteRows(path, "CREATE TABLE progress (key TEXT PRIMARY KEY, value INTEGER NOT NULL)", 3);
                // The number is 2 to the power of 40. SQLite stores integers of up to 64 bits and
                // accepts it, but an int ends at 2147483647.
                Execute(path, "UPDATE progress SET value = 1099511627776 WHERE key = 'k1'");
                return null;
            case "text value":
                WriteRows(path, "CREATE TABLE progress (key TEXT PRIMARY KEY, value INTEGER NOT NULL)", 3);
                // SQLite keeps text that it cannot convert, even in an INTEGER column, so this
                // update succeeds.
                Execute(path, "UPDATE progress SET value = 'lots' WHERE key = 'k1'");
                return null;
            case "empty file":
                File.WriteAllBytes(path, []);
                return null;
            case "empty file beside its -wal":
                WhileWalOpen(path, 3, (_, _) => { });
                // Emptied only after the copy, so the -wal beside it still holds real rows that no
                // longer have a database to belong to.
                File.WriteAllBytes(path, []);
                return null;
            case "write cut off in rollback-journal mode":
                CutOffInRollbackMode(path);
                // Makes sure that the transaction really spilled; with an empty journal there
                // would be nothing to roll back.
                Assert.True(new FileInfo(path + "-journal").Length > 0);
                return null;
            case "locked by another program":
                WhileWalOpen(path, 3, (_, _) => { });
                var holder = Connect(path);
                // In WAL mode this keeps other writers out but not readers, so the store can still
                // read k1. The insert is never committed and is lost when the holder is disposed.
                Run(holder, "BEGIN EXCLUSIVE");
                Run(holder, "INSERT INTO progress VALUES ('held', 1)");
                return holder;
            case "damaged -wal tail":
                // k0..k2 in the first commit; k3..k7 one commit each, each one frame (the table's page).
                // A byte in k4's frame is flipped, so SQLite keeps k0..k3 only.
                WhileWalOpen(path, 3, (connection, _) =>
                {
                    for (var i = 3; i < 8; i++)
                    {
                        Run(connection, $"INSERT INTO progress VALUES ('k{i}', {i})");
                    }
                });
                using (var wal = new FileStream(path + "-wal", FileMode.Open))
                {
                    // A -wal has a 32-byte header, then frames of a 24-byte header and one
                    // 4096-byte page. The changed byte lies 100 bytes into the page of the fourth
                    // frame from the end: with 10 frames, at 32 + 4120 * 6 + 24 + 100 = 24876. The
                    // frame's checksum then fails, and SQLite uses only commits that end before
                    // it.
                    var frame = 24 + 4096;
                    var frames = (wal.Length - 32) / frame;
                    wal.Position = 32 + (frame * (frames - 4)) + 24 + 100;
                    var b = wal.ReadByte();
                    wal.Position--;
                    wal.WriteByte((byte)(b ^ 0xFF));
                }

                return null;
            case "damaged -wal header salt" or "damaged -wal header checksum" or "damaged -wal magic":
                // k0..k2 copied into the database; k3..k7 in the -wal after it, whose header gets a byte
                // flipped, so SQLite would use none of them.
                WhileWalOpen(path, 3, (connection, _) =>
                {
                    // Moves k0 to k2 into the database and empties the -wal, so the inserts that
                    // follow are found in the -wal alone. This is why k1 survives a ruined header.
                    Run(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
                    for (var i = 3; i < 8; i++)
                    {
                        Run(connection, $"INSERT INTO progress VALUES ('k{i}', {i})");
                    }
                });
                using (var wal = new FileStream(path + "-wal", FileMode.Open))
                {
                    // In the 32-byte header the magic is in bytes 0 to 3, the salts in 16 to 23
                    // and the checksum in 24 to 31, so each offset falls inside the field its case
                    // names.
                    wal.Position = damage switch { "damaged -wal header salt" => 17, "damaged -wal header checksum" => 26, _ => 2 };
                    var b = wal.ReadByte();
                    wal.Position--;
                    wal.WriteByte((byte)(b ^ 0x5A));
                }

                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, "unknown damage");
        }
    }

    // Rows k0..k(rows-1) committed in WAL mode; the database and its -wal are copied to the path while
    // the writer is still open, as a kill would leave them (a clean close would fold the -wal in).
    private static void WhileWalOpen(string path, int rows, Action<SqliteConnection, string> more)
    {
        var side = path + ".writer";
        using (var writer = Connect(side))
        {
            Run(writer, "PRAGMA journal_mode = WAL");
            // An automatic checkpoint could move rows into the database, and the -wal would no
            // longer hold what the cases count on.
            Run(writer, "PRAGMA wal_autocheckpoint = 0");
            Run(writer, "CREATE TABLE progress (key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
            Run(writer, "BEGIN;" + string.Join(";", Enumerable.Range(0, rows).Select(i => $"INSERT INTO progress VALUES ('k{i}', {i})")) + ";COMMIT");
            // Runs before the copies are made, so whatever it commits is part of the copied pair.
            more(writer, side);
            File.Copy(side, path);
            File.Copy(side + "-wal", path + "-wal");
        }

        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(side) + "*"))
        {
            File.Delete(file);
        }
    }

    // k0..k2 committed; then a transaction too large for the page cache spills into the file itself,
    // with the pages it overwrote in the -journal. The pair is copied while the transaction is open.
    private static void CutOffInRollbackMode(string path)
    {
        var side = path + ".writer";
        WriteRows(side, "CREATE TABLE progress (key TEXT PRIMARY KEY, value INTEGER NOT NULL)", 3);
        using (var writer = Connect(side))
        {
            // With room for hardly any pages, SQLite must write changed ones to the file before
            // the commit, after saving the old ones in the journal.
            Run(writer, "PRAGMA cache_size = 1");
            // There is no COMMIT: k3 to k3002 stay pending, and the next program to open the
            // copied pair has to roll them back to k0 to k2.
            Run(writer, "BEGIN;" + string.Join(";", Enumerable.Range(3, 3000).Select(i => $"INSERT INTO progress VALUES ('k{i}', {i})")));
            File.Copy(side, path);
            File.Copy(side + "-journal", path + "-journal");
            Run(writer, "ROLLBACK");
        }

        File.Delete(side);
    }

    private static SqliteConnection Connect(string path)
    {
        // Without pooling, Dispose really closes the file and drops its locks. A pooled connection
        // could keep the file open and get in the way of copying, moving or deleting it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void WriteRows(string path, string createTable, int rows)
    {
        Execute(path, createTable);
        // Each Execute opens its own connection, so BEGIN and COMMIT have to travel in one call.
        // Row k1 gets the value 1, and so on.
        Execute(path, "BEGIN;" + string.Join(";", Enumerable.Range(0, rows).Select(i => $"INSERT INTO progress VALUES ('k{i}', {i})")) + ";COMMIT");
    }

    // A plain rollback-journal connection, closed at once: the file is complete when this returns.
    private static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
