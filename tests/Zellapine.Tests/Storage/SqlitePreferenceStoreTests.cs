/*
 * Checks the SQLite-backed store in ordinary use and when its folder cannot be used. The tests
 * open it on a temporary folder through Open, write integers by key, then look again through a
 * reopened store or a separate connection, so that a value held only in memory would not pass.
 * Open is also used by DamagedStoreTests and supplies a fixed clock and a list that collects
 * messages.
 */
using Microsoft.Data.Sqlite;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Storage;

public class SqlitePreferenceStoreTests
{
    /// <summary>
    /// A constant time keeps the names of files moved aside predictable; DamagedStoreTests spells
    /// out the resulting name.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 23, 11, 45, 0);

    public static SqlitePreferenceStore Open(TempFolder folder, List<string> reports) =>
        SqlitePreferenceStore.Open(folder.Path, () => Stamp, reports.Add);

    [Fact]
    public void Values_survive_a_reopen_and_a_stored_zero_is_present()
    {
        using var folder = new TempFolder();
        var reports = new List<string>();
        using (var store = Open(folder, reports))
        {
            Assert.Equal(0, store.GetInt("Coins"));
            // GetInt gives 0 for a missing key, so HasKey is what separates it from the stored
            // zero under DeathScale.
            Assert.False(store.HasKey("Coins"));
            store.SetInt("Coins", 5);
            // A second write to the same key replaces the first, and the negative value must
            // survive: -17 is read back, not 5 or 0.
            store.SetInt("Coins", -17);
            store.SetInt("DeathScale", 0);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
        }

        using (var store = Open(folder, reports))
        {
            Assert.Equal(-17, store.GetInt("Coins"));
            Assert.True(store.HasKey("DeathScale"));
            Assert.Equal(0, store.GetInt("DeathScale"));
            Assert.False(store.HasKey("Highscore"));
            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.True(store.IsPersistent);
        }

        Assert.Empty(reports);
    }

    [Fact]
    public void A_write_is_in_the_database_while_the_store_is_still_open()
    {
        using var folder = new TempFolder();
        using var store = Open(folder, []);
        store.SetInt("Highscore", 420);

        // A second connection sees the row before the store closes: the write did not wait for Dispose.
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = folder.File("progress.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = "SELECT value FROM progress WHERE key = 'Highscore'";
        // The literal is a long because the SQLite provider returns INTEGER columns as 64-bit
        // values; a boxed int 420 would not be equal.
        Assert.Equal(420L, command.ExecuteScalar());
        command.CommandText = "PRAGMA journal_mode";
        // In WAL mode another connection can read committed rows while the store keeps its own
        // open.
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void Keys_are_stored_as_data_not_as_sql()
    {
        using var folder = new TempFolder();
        // Pasted into the SQL text, the quote and bracket would end the value list and the DROP
        // would run. Bound as a parameter, it is just an unusual key.
        const string odd = "x'); DROP TABLE progress; --";
        using (var store = Open(folder, []))
        {
            store.SetInt(odd, 3);
            // This later write needs the table to exist still, so it would fail if the key had
            // been run as SQL.
            store.SetInt("after", 4);
        }

        using var reopened = Open(folder, []);
        Assert.Equal(3, reopened.GetInt(odd));
        Assert.Equal(4, reopened.GetInt("after"));
    }

    [Fact]
    public void A_folder_that_cannot_be_used_gives_a_store_for_this_session_and_a_message()
    {
        using var folder = new TempFolder();
        // A plain file stands where the parent directory should be, so the data folder below it
        // cannot be created.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var reports = new List<string>();

        using var store = SqlitePreferenceStore.Open(Path.Combine(blocker, "data"), () => Stamp, reports.Add);
        store.SetInt("Coins", 9);

        Assert.False(store.IsPersistent);
        // The value is still readable within the session, though IsPersistent is false and one
        // message has been reported.
        Assert.Equal(9, store.GetInt("Coins"));
        Assert.Contains("cannot be kept", Assert.Single(reports), StringComparison.Ordinal);
    }
}
