/*
 * Covers how a recorded run is encoded, compared, replayed and kept on disk. GhostFile turns a
 * GhostPath into bytes and back, GhostPath.At interpolates between samples, and GhostStore saves
 * and loads paths by level key, with some of them held in memory. Tests that must prove what is on
 * disk open a second store on the same temporary folder, because the first could answer from
 * memory. The store's clock is fixed, so the names of files moved aside are predictable.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Ghost;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Ghost;

public class GhostFileTests
{
    /// <summary>
    /// A made-up run at 60 samples a second: it weaves up to 1.7 to either side, moves 14.5 forward
    /// a second, sinks 0.05 a frame after frame 500 and has scale 1.8 on frames 201 to 559. The
    /// shorter runs used below, 120 frames at most, end before the scale changes or the sinking
    /// starts.
    /// </summary>
    private static GhostPath Run(int frames = 600)
    {
        var samples = new List<GhostSample>();
        for (var i = 0; i < frames; i++)
        {
            var t = i / 60f;
            samples.Add(new GhostSample(t, new Vector3(MathF.Sin(t) * 1.7f, 0.86f - (i > 500 ? (i - 500) * 0.05f : 0f), 14.5f * t), i is > 200 and < 560 ? 1.8f : 1f));
        }

        return new GhostPath(true, 137, 1, 1f, samples);
    }

    [Fact]
    public void A_run_comes_back_within_a_millimetre_and_a_millisecond_in_a_few_bytes_a_sample()
    {
        var ghost = Run();
        var bytes = GhostFile.Encode(ghost);
        var back = GhostFile.Decode(bytes);

        Assert.Equal((true, 137, 1, 1f, 137), (back.Finished, back.Score, back.Revives, back.BestFraction, back.Best));
        Assert.Equal(ghost.Samples.Count, back.Samples.Count);
        for (var i = 0; i < ghost.Samples.Count; i++)
        {
            // Samples are compared within tolerances, not for equality, since the encoding may
            // round them to stay within ten bytes each.
            Assert.InRange(Vector3.Distance(ghost.Samples[i].Position, back.Samples[i].Position), 0f, 0.001f);
            Assert.InRange(MathF.Abs(ghost.Samples[i].Time - back.Samples[i].Time), 0f, 0.0006f);
            Assert.InRange(MathF.Abs(ghost.Samples[i].Scale - back.Samples[i].Scale), 0f, 0.006f);
        }

        Assert.InRange(bytes.Length, 1, ghost.Samples.Count * 10);
    }

    /// <summary>
    /// Setting byte 6 to 9 must be reported as the version, not as a checksum error, so another
    /// format is told apart from damage. Cutting the last 40 bytes, or changing one byte near the
    /// start, in the middle or at the end, must fail the checksum.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "not a ghost file", b => "hello, world: not a ghost at all"u8.ToArray() },
        { "checksum", b => b[..^40] },
        { "checksum", b => Flip(b, b.Length / 2) },
        { "checksum", b => Flip(b, 10) },
        { "checksum", b => Flip(b, b.Length - 1) },
        { "version 9", b => Set(b, 6, 9) },
        { "not a ghost file", b => b[..5] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused_and_says_what_is_wrong(string expected, Func<byte[], byte[]> damage)
    {
        var error = Assert.Throws<GhostFileException>(() => GhostFile.Decode(damage(GhostFile.Encode(Run(120)))));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_ghost_rolls_between_its_samples_forwards_and_back()
    {
        var ghost = new GhostPath(true, 0, 0, 1f,
            [new(0f, Vector3.Zero, 1f), new(1f, new Vector3(0f, 0f, 10f), 1f), new(2f, new Vector3(2f, 0f, 10f), 2f)]);
        // The cursor is carried from call to call by ref, and the last call goes from time 99 back
        // to 0.25, so At must also cope with time running backwards. At 1.5, halfway between the
        // last two samples, x is 1 and the scale 1.5.
        var cursor = 0;
        Assert.Equal(5f, ghost.At(0.5f, ref cursor).Position.Z, 3);
        Assert.Equal(new Vector3(1f, 0f, 10f), ghost.At(1.5f, ref cursor).Position);
        Assert.Equal(1.5f, ghost.At(1.5f, ref cursor).Scale, 3);
        Assert.Equal(new Vector3(2f, 0f, 10f), ghost.At(99f, ref cursor).Position); // waits at the finish
        Assert.Equal(2.5f, ghost.At(0.25f, ref cursor).Position.Z, 3); // a new try starts over
    }

    /// <summary>
    /// Score is compared first and revives only break a tie, so 99 without revives still loses to
    /// 100 without. An equal run does not replace the kept one.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 100, 3, true)] // no finished run yet: any finish is better
    [InlineData(true, 100, 1, 101, 5, true)] // a higher score
    [InlineData(true, 100, 1, 100, 0, true)] // the same score with fewer revives
    [InlineData(true, 100, 1, 100, 1, false)]
    [InlineData(true, 100, 0, 99, 0, false)]
    public void A_finished_run_replaces_the_kept_one_only_when_it_is_better(bool finished, int score, int revives, int newScore, int newRevives, bool better) =>
        Assert.Equal(better, new GhostPath(finished, score, revives, finished ? 1f : 0.5f, []).IsBeatenBy(newScore, newRevives));

    /// <summary>
    /// A pipe without a writer blocks its reader and /dev/zero never ends, so these two would hang
    /// a loader that simply read the path to its end.
    /// </summary>
    public static TheoryData<string, Action<string>> BrokenFiles => new()
    {
        { "damaged", path => File.WriteAllBytes(path, Flip(GhostFile.Encode(Run(60)), 20)) },
        { "empty", path => File.WriteAllBytes(path, []) },
        { "folder", path => Directory.CreateDirectory(path) },
        { "named pipe", SpecialFiles.Fifo },
        { "device", path => File.CreateSymbolicLink(path, "/dev/zero") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_ghost_file_is_moved_aside_with_a_notice_and_the_level_plays_without_one(string what, Action<string> breakIt)
    {
        using var folder = new TempFolder();
        var (store, notices, log) = Store(folder.Path);
        Directory.CreateDirectory(store.Folder);
        breakIt(store.PathOf("level-007"));

        Assert.Same(GhostPath.None, store.Load("level-007"));
        Assert.False(File.Exists(store.PathOf("level-007")) || Directory.Exists(store.PathOf("level-007")), what);
        var aside = Directory.GetFileSystemEntries(store.Folder, "level-007.damaged-20261225-101500*");
        Assert.Single(aside);
        Assert.Contains(notices.History, n => n.Contains("level-007.damaged-20261225-101500.ghost", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("moved aside", StringComparison.Ordinal) && l.Contains(what, StringComparison.Ordinal));

        // The next best run is kept as if nothing had been there.
        store.Save("level-007", Run(30));
        Assert.Equal(30, Store(folder.Path).Store.Load("level-007").Samples.Count);
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        var store = Store(folder.Path).Store;
        store.Save("level-001", Run(50));
        // Save does not ask whether the new path is better: an unfinished one replaces the
        // finished run here. WithTry supplies the fraction 0.6 and the best score 35 read back
        // below.
        store.Save("level-001", new GhostPath(false, 0, 0, 0.4f, []).WithTry(0.6f, 35));

        Assert.Equal(["level-001.ghost"], Directory.GetFiles(store.Folder).Select(Path.GetFileName));
        var back = Store(folder.Path).Store.Load("level-001");
        Assert.Equal((false, 0.6f, 35), (back.Finished, back.BestFraction, back.Best));
    }

    [Fact]
    public void Only_the_last_path_used_stays_in_memory_with_its_samples_the_others_as_their_summary()
    {
        using var folder = new TempFolder();
        var store = Store(folder.Path).Store;
        store.Save("level-001", Run(50));
        store.Save("level-002", Run(70));

        // Saving level-002 dropped the samples of level-001 from memory but kept its summary;
        // loading level-001 then does the same to level-002.
        Assert.Empty(store.Summary("level-001").Samples);
        Assert.True(store.Summary("level-001").Finished);
        Assert.Equal(50, store.Load("level-001").Samples.Count); // read again from its file
        Assert.Empty(store.Summary("level-002").Samples);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_the_ghost_and_tells_the_player_once()
    {
        using var folder = new TempFolder();
        // A plain file takes the name of the store's folder, so the folder cannot be created and
        // both saves fail, with one notice between them.
        File.WriteAllText(Path.Combine(folder.Path, GhostStore.FolderName), "a file where the folder belongs");
        var (store, notices, _) = Store(folder.Path);

        store.Save("level-001", Run(10));
        store.Save("level-002", Run(10));

        Assert.Equal(10, store.Load("level-001").Samples.Count); // kept for this run all the same
        Assert.Single(notices.History, n => n.Contains("cannot be saved", StringComparison.Ordinal));
    }

    private static (GhostStore Store, ScreenNotices Notices, EngineLog Log) Store(string folder)
    {
        // A new world and store are made per call, so nothing is carried over in memory even when
        // the folder is the same.
        var world = new World(new FixtureGame(), new WorldOptions { DataDirectory = folder });
        return (new GhostStore(folder, world.Notices, world.Log, () => new DateTime(2026, 12, 25, 10, 15, 0)), world.Notices, world.Log);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a non-zero mask changes the byte whatever it held, and working on a clone
        // leaves the caller's array as it was.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] Set(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
