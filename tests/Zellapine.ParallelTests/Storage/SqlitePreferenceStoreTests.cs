/*
 * Exercises the SQLite-backed store on real files: values across a reopen, writes seen by another
 * connection, and folders, disks or locks that get in the way. Most tests open a store on a
 * temporary folder, dispose it to force the close, then open the folder again and read what was
 * kept. Messages to the player are collected in a list, so a test can check both their wording and
 * that no extra one was sent. Disposal order matters throughout, since a store still open on a
 * folder changes what the next one may do.
 */
using Microsoft.Data.Sqlite;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Storage;

public class SqlitePreferenceStoreTests
{
    private static readonly DateTime Stamp = new(2026, 12, 23, 11, 45, 0);

    /// <summary>
    /// Opens with a fixed clock and collects each message in the caller's list. The crash test uses
    /// it too, so a change here reaches both classes.
    /// </summary>
    public static SqlitePreferenceStore Open(TempFolder folder, List<string> reports) =>
        SqlitePreferenceStore.Open(folder.Path, () => Stamp, reports.Add);

    [Fact]
    public void Values_survive_a_reopen_and_a_stored_zero_is_present()
    {
        using var folder = new TempFolder();
        var reports = new List<string>();
        // The block closes the store before the next one opens; with both open, the second would
        // count as another copy and not be persistent.
        using (var store = Open(folder, reports))
        {
            Assert.Equal(0, store.GetInt("Coins"));
            Assert.False(store.HasKey("Coins"));
            store.SetInt("Coins", 5);
            // Writing the same key twice checks that the later value replaces the earlier one,
            // down to a negative number.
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
        // Using declarations are disposed in reverse order, so the folder, declared first, goes
        // last, after the connections to its files have closed.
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
        // With pooling off, disposing this connection really closes the file instead of leaving it
        // open in a pool while the folder is removed.
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = "SELECT value FROM progress WHERE key = 'Highscore'";
        // SQLite integers come back as a boxed long, so the expected value has to be 420L; an int
        // 420 would not be equal.
        Assert.Equal(420L, command.ExecuteScalar());
        command.CommandText = "PRAGMA journal_mode";
        // WAL mode is recorded in the database file, which is why a second, read-only connection
        // can report it.
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void Keys_are_stored_as_data_not_as_sql()
    {
        using var folder = new TempFolder();
        // Pasted into a statement, this key would end the string literal and drop the table. The
        // later write of "after" and the reopen show that the table is still there and still takes
        // rows.
        const string odd = "x'); DROP TABLE progress; --";
        using (var store = Open(folder, []))
        {
            store.SetInt(odd, 3);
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
        // A path below a plain file cannot be made into a folder by any user, root included, so
        // the failure doesn't depend on permissions.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var reports = new List<string>();

        using var store = SqlitePreferenceStore.Open(Path.Combine(blocker, "data"), () => Stamp, reports.Add);
        store.SetInt("Coins", 9);

        Assert.False(store.IsPersistent);
        Assert.Equal(9, store.GetInt("Coins"));
        // Assert.Single both demands exactly one message and returns it for the wording check.
        Assert.Contains("cannot be kept", Assert.Single(reports), StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_disk_full_at_the_start_loses_nothing_once_it_frees(bool freedDuringPlay)
    {
        using var folder = new TempFolder();
        // Declared after the folder and so disposed before it: the mount inside the folder goes
        // first.
        using var disk = SpecialFiles.TryMountSmallDisk(folder.File("disk"));
        Skip.If(disk is null, "mounting a small disk needs root on Linux");
        var data = Path.Combine(disk.Folder, "data");
        Directory.CreateDirectory(data);
        disk.Fill();
        var reports = new List<string>();
        using (var store = SqlitePreferenceStore.Open(data, () => Stamp, reports.Add))
        {
            store.SetInt("Coins", 5);
            store.SetInt("trail", 2);
            // A failed retry must keep both keys waiting; the count of 2 shows that neither was
            // dropped.
            Assert.False(store.RetryUnsaved());
            Assert.Equal(2, store.UnsavedCount);
            disk.Free();
            // When freed during play, the retry saves 5 and 2 and a normal write then makes Coins
            // 6. Otherwise nothing is called after the space returns, and closing the store has to
            // save 5 and 2.
            if (freedDuringPlay)
            {
                Assert.True(store.RetryUnsaved());
                store.SetInt("Coins", 6);
            }
        }

        Assert.Contains("saved as soon as it can be written", Assert.Single(reports), StringComparison.Ordinal);
        using var reopened = SqlitePreferenceStore.Open(data, () => Stamp, reports.Add);
        Assert.Equal(freedDuringPlay ? 6 : 5, reopened.GetInt("Coins"));
        Assert.Equal(2, reopened.GetInt("trail"));
        // Still the one message from the first session: the reopen had nothing to report.
        Assert.Single(reports);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Values_another_program_keeps_locked_past_the_close_are_kept_beside_and_written_at_the_next_start(bool lockedAtTheNextStartToo)
    {
        using var folder = new TempFolder();
        var reports = new List<string>();
        var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.File("progress.db"), Pooling = false }.ToString());
        using (var store = Open(folder, reports))
        {
            // Shortens the wait at close, as the lock is held until after the store is disposed
            // and waiting longer would gain nothing.
            store.CloseWaitMilliseconds = 200;
            store.SetInt("Coins", 1);
            holder.Open();
            Exclusive(holder);
            // Coins 1 is already in the database when the lock is taken, so 7 and 3 can only come
            // from the file kept beside it.
            store.SetInt("Coins", 7);
            store.SetInt("trail", 3);
        }

        var kept = folder.File("progress.db" + SqlitePreferenceStore.KeptFileSuffix);
        Assert.Contains(kept, reports[^1], StringComparison.Ordinal);
        if (!lockedAtTheNextStartToo)
        {
            // Closing the connection rolls back its open transaction and so releases the lock.
            holder.Dispose();
        }

        using (var next = Open(folder, reports))
        {
            next.CloseWaitMilliseconds = 200;
            Assert.Equal(7, next.GetInt("Coins"));
            Assert.Equal(3, next.GetInt("trail"));
            // The kept file may go only once its values are in the database, so it must outlive a
            // second session that is locked out as well.
            Assert.Equal(lockedAtTheNextStartToo, File.Exists(kept));
        }

        // Has no effect when the holder was disposed above; otherwise this is where the lock ends.
        holder.Dispose();
        using var last = Open(folder, reports);
        Assert.Equal(7, last.GetInt("Coins"));
        Assert.Equal(3, last.GetInt("trail"));
        Assert.True(last.RetryUnsaved());
        Assert.False(File.Exists(kept));
    }

    /// <summary>
    /// Leaves the transaction open on purpose: disposing the command doesn't end it, so the lock
    /// lasts until the connection closes. In WAL mode it keeps out other writers but not readers.
    /// </summary>
    private static void Exclusive(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_told_and_plays_from_the_saved_progress_without_saving()
    {
        using var folder = new TempFolder();
        var reports = new List<string>();
        using (var first = Open(folder, reports))
        {
            first.SetInt("Coins", 5);
            using (var second = Open(folder, reports))
            {
                Assert.False(second.IsPersistent);
                Assert.Equal(5, second.GetInt("Coins"));
                second.SetInt("Coins", 900);
                Assert.Contains("Another copy of the game", Assert.Single(reports), StringComparison.Ordinal);
            }

            // Written after the second copy has closed, to show that its coming and going doesn't
            // stop the first from saving.
            first.SetInt("trail", 2);
        }

        using var reopened = Open(folder, reports);
        Assert.True(reopened.IsPersistent);
        // Coins is 5, not 900: what the second copy set lasted only as long as that copy.
        Assert.Equal(5, reopened.GetInt("Coins"));
        Assert.Equal(2, reopened.GetInt("trail"));
        Assert.Single(reports);
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_loads_the_saved_progress_and_says_it_will_not_be_saved()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "folder modes are a Unix matter");
        using var folder = new TempFolder();
        using (var store = Open(folder, []))
        {
            store.SetInt("Coins", 7);
        }

        var data = new DirectoryInfo(folder.Path);
        var mode = data.UnixFileMode;
        // Read and execute let files be listed and opened, but none can be created, including
        // those SQLite puts beside the database.
        data.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        try
        {
            // Skipping throws, so it has to happen inside the try for the folder mode to be
            // restored.
            Skip.If(CanWrite(folder), "this user writes to read-only folders (root)");
            var reports = new List<string>();
            using var store = Open(folder, reports);
            Assert.False(store.IsPersistent);
            Assert.Equal(7, store.GetInt("Coins"));
            Assert.Contains("will not be saved", Assert.Single(reports), StringComparison.Ordinal);
        }
        finally
        {
            // Without the write permission back, the temporary folder's files could not be
            // deleted.
            data.UnixFileMode = mode;
        }
    }

    /// <summary>
    /// Tries a real write, because root ignores the mode bits. Only a refusal of access counts as
    /// no; any other error fails the test.
    /// </summary>
    private static bool CanWrite(TempFolder folder)
    {
        try
        {
            File.WriteAllText(folder.File("probe"), "x");
            File.Delete(folder.File("probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
