/*
 * Puts something unusable where the game expects one of its data files, runs a headless game over
 * it and checks that the log names the problem while the level still opens. Entries pairs each
 * file name with each kind of obstacle, and the theory builds that obstacle before the start. A
 * second test does the same with a progress file of zero bytes. Both start the game through
 * RunWithin, which limits how long a start may take.
 */
using Xunit;
using Zellapine.Desktop;
using Zellapine.Desktop.Hosting;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Desktop;

public class DataFileKindTests
{
    public static TheoryData<string, string> Entries()
    {
        // Five files times three kinds gives fifteen cases; the kind strings are also the words
        // expected in the log, so they must match the game's wording.
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { ProgressDatabase.FileName, SettingsFile.FileName, FileNotifications.FileName, AdsSettingsFile.FileName, RemoteSettings.OverrideFileName })
        {
            foreach (var kind in new[] { "a named pipe", "a device", "a folder" })
            {
                data.Add(file, kind);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Something_other_than_a_file_where_a_data_file_belongs_is_named_and_the_game_goes_on_around_it(string file, string kind)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, file);
        switch (kind)
        {
            case "a named pipe":
                SpecialFiles.Fifo(path);
                break;
            case "a device":
                // Read as a file it would never end.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        var (code, error) = RunWithin(path, ["--headless", "--level", "1", "--frames", "60", "--data-dir", data]);

        Assert.True(code == 0, error);
        var log = LogFile.GameLines(Path.Combine(data, GameComposition.LogFileName));
        Assert.Contains(log, l => l.Contains($"{path} is {kind}, not a file the game can use", StringComparison.Ordinal));
        Assert.Contains("scene 1 opened", log);

        // Left as it was: nothing was written over it or moved in its place.
        Assert.Equal(kind, DataFile.NotAPlainFile(path));
        // With the obstacle on the progress database's own path there is no such file to expect;
        // in the other cases progress must still be saved.
        if (file != ProgressDatabase.FileName)
        {
            Assert.True(File.Exists(Path.Combine(data, ProgressDatabase.FileName)));
        }
    }

    [Fact]
    public void An_empty_progress_file_is_kept_aside_and_the_player_is_told()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(ProgressDatabase.FileName), []);

        var (code, error) = RunWithin(null, ["--headless", "--frames", "10", "--data-dir", folder.Path]);

        Assert.True(code == 0, error);
        var notice = Assert.Single(LogFile.GameLines(folder.File(GameComposition.LogFileName)), l => l.Contains("could not be read", StringComparison.Ordinal));
        Assert.Contains("empty", notice, StringComparison.Ordinal);
        // The damaged file is renamed, not deleted: exactly one copy is left, still zero bytes
        // long.
        var kept = Assert.Single(Directory.GetFiles(folder.Path, "progress.damaged-*"));
        Assert.Equal(0, new FileInfo(kept).Length);
    }

    // A start that hangs on a pipe would hang the test: past a minute the pipe is opened from this end to
    // set the game free, and the test fails.
    private static (int Code, string Error) RunWithin(string? pipe, string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // Run as a task because a blocked call on the test's own thread could not be given up
        // after a minute.
        var run = Task.Run(() => Program.Run(args, output, error, FakeEnvironment.WithoutDisplay()));
        if (!run.Wait(TimeSpan.FromSeconds(60)))
        {
            if (pipe is not null && DataFile.NotAPlainFile(pipe) == "a named pipe")
            {
                // Opening a pipe to write blocks until a reader is there, hence a thread of its
                // own, and a background one so that it cannot keep the test process alive.
                new Thread(() => new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose()) { IsBackground = true }.Start();
            }

            Assert.Fail("the game did not get through its start within a minute");
        }

        return (run.Result, error.ToString());
    }
}
