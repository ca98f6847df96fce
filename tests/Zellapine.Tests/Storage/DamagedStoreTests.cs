/*
 * Checks what opening the store does with a progress.db it cannot use: the file is moved aside
 * byte for byte under a dated name, one report is made, and an empty store takes its place.
 * MakeDamaged and WriteGarbageSet put the bad files in a temporary folder before
 * SqlitePreferenceStoreTests.Open runs on it. Each store is disposed before the files are read
 * again or the folder is reopened. The reports list is shared across openings, so its count shows
 * which of them complained.
 */
using Microsoft.Data.Sqlite;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Storage;

public class DamagedStoreTests
{
    /// <summary>
    /// Follows from the fixed clock that SqlitePreferenceStoreTests.Open passes in; changing that
    /// clock's value changes this name and the "-2" name below.
    /// </summary>
    private const string MovedName = "progress.damaged-20261223-114500.db";

    /// <summary>
    /// Each name must have a case in MakeDamaged, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Damages =>
        ["garbage", "damaged page", "progress table of another shape", "someone else's database", "value too large", "text value"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_unchanged_and_the_game_starts_fresh(string damage)
    {
        using var folder = new TempFolder();
        var path = folder.File("progress.db");
        MakeDamaged(path, damage);
        // Read before the store opens, because opening moves the file and puts a fresh one at the
        // same path.
        var original = File.ReadAllBytes(path);
        var reports = new List<string>();

        using (var store = SqlitePreferenceStoreTests.Open(folder, reports))
        {
            Assert.False(store.HasKey("Coins"));
            store.SetInt("Coins", 12);
        }

        var moved = folder.File(MovedName);
        Assert.Equal(original, File.ReadAllBytes(moved));
        var report = Assert.Single(reports);
        Assert.Contains("starts fresh", report, StringComparison.Ordinal);
        Assert.Contains(moved, report, StringComparison.Ordinal);

        // The second opening finds a sound file: it reads back 12 and adds no report, so the list
        // still holds one.
        using var reopened = SqlitePreferenceStoreTests.Open(folder, reports);
        Assert.Equal(12, reopened.GetInt("Coins"));
        Assert.Single(reports);
    }

    [Fact]
    public void Garbage_with_its_wal_and_shm_moves_as_one_set_and_a_second_one_never_overwrites_the_first()
    {
        using var folder = new TempFolder();
        var path = folder.File("progress.db");
        var first = WriteGarbageSet(path, seed: 1);
        var reports = new List<string>();
        // Opening alone is enough to move the set aside, so the body is empty; disposing releases
        // the new files before the next garbage is written over them.
        using (SqlitePreferenceStoreTests.Open(folder, reports))
        {
        }

        var second = WriteGarbageSet(path, seed: 2);
        using (var store = SqlitePreferenceStoreTests.Open(folder, reports))
        {
            store.SetInt("scales", 1);
            Assert.Equal(1, store.GetInt("scales"));
        }

        // Both openings see the same clock time and so want the same name. The second set has to
        // take the "-2" suffix, with its -wal and -shm names built on that.
        Assert.Equal(2, reports.Count);
        foreach (var (name, contents) in new[] { (MovedName, first), ("progress.damaged-20261223-114500-2.db", second) })
        {
            Assert.Contains(reports, r => r.Contains(folder.File(name), StringComparison.Ordinal));
            Assert.Equal(contents.Db, File.ReadAllBytes(folder.File(name)));
            Assert.Equal(contents.Wal, File.ReadAllBytes(folder.File(name + "-wal")));
            Assert.Equal(contents.Shm, File.ReadAllBytes(folder.File(name + "-shm")));
        }
    }

    [Fact]
    public void An_empty_file_is_an_empty_store_not_a_damaged_one()
    {
        using var folder = new TempFolder();
        // SQLite treats a file of zero bytes as a valid empty database, so this must not go down
        // the damaged path.
        File.WriteAllBytes(folder.File("progress.db"), []);
        var reports = new List<string>();
        using (var store = SqlitePreferenceStoreTests.Open(folder, reports))
        {
            store.SetInt("trail", 3);
        }

        using var reopened = SqlitePreferenceStoreTests.Open(folder, reports);
        Assert.Equal(3, reopened.GetInt("trail"));
        Assert.Empty(reports);
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    /// <summary>
    /// Writes the database and its two side files, and returns the exact bytes so the test can
    /// compare them after the move. Different seeds give different sets, so an overwritten first
    /// set would be noticed.
    /// </summary>
    private static (byte[] Db, byte[] Wal, byte[] Shm) WriteGarbageSet(string path, int seed)
    {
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

    /// <summary>
    /// Builds one kind of bad file at the path. Some cases are not readable as SQLite at all, while
    /// others are valid databases whose table or values do not fit the store.
    /// </summary>
    private static void MakeDamaged(string path, string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, Garbage(new Random(3), 5000));
                return;
            case "damaged page":
                // With 2000 rows the table and its index spread over many pages, so there is real
                // content past the first page to overwrite.
                WriteRows(path, "CREATE TABLE progress (key TEXT PRIMARY KEY, value INTEGER NOT NULL)", 2000);
                using (var file = File.OpenWrite(path))
                {
                    // Page 2 onwards: the table's and index's pages, not the header.
                    file.Position = 4096;
                    // Covers bytes 4096 to 12287. OpenWrite does not truncate, so the header
                    // before them and the pages after them stay as they were.
                    file.Write(Garbage(new Random(4), 8192));
                }

                return;
            case "progress table of another shape":
                WriteRows(path, "CREATE TABLE progress (key TEXT PRIMARY KEY, value TEXT)", 3);
                return;
            case "someone else's database":
                Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER)");
                return;
            case "value too large":
                WriteRows(path, "CREATE TABLE progress (key TEXT PRIMARY KEY, value INTEGER NOT NULL)", 3);
                // The number is 2 to the power 40: it fits SQLite's 64-bit INTEGER but not a C#
                // int, whose maximum is 2147483647.
                Execute(path, "UPDATE progress SET value = 1099511627776 WHERE key = 'k1'");
                return;
            case "text value":
                WriteRows(path, "CREATE TABLE progress (key TEXT PRIMARY KEY, value INTEGER NOT NULL)", 3);
                // SQLite's column types are affinities, so an INTEGER column keeps text that it
                // cannot convert, and NOT NULL does not object.
                Execute(path, "UPDATE progress SET value = 'lots' WHERE key = 'k1'");
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, "unknown damage");
        }
    }

    private static void WriteRows(string path, string createTable, int rows)
    {
        Execute(path, createTable);
        // Rows run from k0 to k(rows - 1), so the k1 updates need at least two. One transaction
        // spares a separate commit for each insert.
        Execute(path, "BEGIN;" + string.Join(";", Enumerable.Range(0, rows).Select(i => $"INSERT INTO progress VALUES ('k{i}', {i})")) + ";COMMIT");
    }

    // A plain rollback-journal connection, closed at once: the file is complete when this returns.
    private static void Execute(string path, string sql)
    {
        // Pooling is off because a pooled connection could keep the file open after Dispose, while
        // the tests go on to overwrite, read or move it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
