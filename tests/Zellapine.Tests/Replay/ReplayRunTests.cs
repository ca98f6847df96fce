/*
 * Runs the desktop program's entry point in-process under --headless and checks how it replays and
 * records input files. Each test gives Program.Run its arguments, two writers and an environment
 * without a display, then judges the run by its exit code, the error text, and the log and
 * progress database left in the data folder. Code 0 means a finished run and code 2 a refused or
 * broken recording. Play wraps a complete run and returns its progress rows and log lines, so that
 * two runs can be compared.
 */
using Microsoft.Data.Sqlite;
using Xunit;
using Zellapine.Desktop;
using Zellapine.Desktop.Hosting;
using Zellapine.Tests.Desktop;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Replay;

public class ReplayRunTests
{
    // After the boot screen: press to start, steer left and right, a double tap, and the back key.
    private const string Recording = """
        # the boot screen, then a short run of level 1
        280 down 540 1500
        281 up
        310 down 300 1200
        330 move 800 1200
        350 move 540 1200
        370 up
        400 down 540 1200
        401 up
        408 down 540 1200
        409 up
        650 back
        """;

    [Fact]
    public void A_replay_under_headless_gives_the_same_saved_progress_and_log_each_time()
    {
        using var folder = new TempFolder();
        var tape = folder.File("run.txt");
        File.WriteAllText(tape, Recording);
        // Both runs read the same tape but use separate data folders, so the second starts without
        // the progress of the first.
        var first = Play(folder, "first", tape);
        var second = Play(folder, "second", tape);

        // Guards the comparison: two runs that saved nothing would also be equal.
        Assert.NotEmpty(first.Progress);
        Assert.Equal(first.Progress, second.Progress);
        Assert.Equal(first.Log, second.Log);
    }

    /// <summary>
    /// In the first case the bad line belongs to frame 11 while the run is only 10 frames long, yet
    /// it is still refused.
    /// </summary>
    [Theory]
    [InlineData("10 down 1 2\n11 hop\n", "line 2")]
    [InlineData("x down 1 2\n", "line 1")]
    public void A_malformed_recording_is_refused_with_its_line_and_code_2(string text, string line)
    {
        using var folder = new TempFolder();
        var tape = folder.File("bad.txt");
        File.WriteAllText(tape, text);
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(["--headless", "--replay", tape, "--frames", "10", "--data-dir", folder.File("data")], output, error, FakeEnvironment.WithoutDisplay());

        Assert.Equal(2, code);
        Assert.Contains(line, error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The reader must not load the whole recording first: with a pipe, that would mean waiting for
    /// all the lines before frame 1.
    /// </summary>
    [Fact]
    public void A_replay_is_read_as_it_plays_so_an_endless_pipe_starts_at_once()
    {
        using var folder = new TempFolder();
        var pipe = folder.File("run.pipe");
        SpecialFiles.Fifo(pipe);
        const int Lines = 200_000;
        var written = 0;
        // Opening a named pipe for writing blocks until a reader opens it, so the writer needs its
        // own thread while Program.Run reads on this one. As a background thread it cannot keep
        // the test process alive.
        var writer = new Thread(() =>
        {
            try
            {
                using var stream = new StreamWriter(pipe);
                for (var frame = 1; frame <= Lines; frame++)
                {
                    stream.WriteLine($"{frame} move 540 {1000 + (frame % 500)}");
                    written = frame;
                }
            }
            catch (IOException)
            {
                // The game closed its end: the rest of the stream is never wanted.
            }
        })
        { IsBackground = true };
        writer.Start();

        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(["--headless", "--replay", pipe, "--frames", "120", "--data-dir", folder.File("data")], output, error, FakeEnvironment.WithoutDisplay());

        // Only what the run played, and the buffers in between, came down the pipe.
        var readBeforeTheEnd = Volatile.Read(ref written);
        Assert.True(code == 0, error.ToString());
        // The pipe carries one line per frame, so 120 frames need at least 120 lines. The upper
        // bound of 50,000 leaves room for lines held in the writer's, the pipe's and the reader's
        // buffers, but fails if the whole stream was drained.
        Assert.InRange(readBeforeTheEnd, 120, Lines / 4);
        // Once the program closes its end, the next write to the pipe throws an IOException, which
        // ends the loop; a reader left open would keep the writer blocked and make this join time
        // out.
        Assert.True(writer.Join(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void A_malformed_line_the_replay_reaches_stops_the_run_with_its_line_and_keeps_the_progress()
    {
        using var folder = new TempFolder();
        var tape = folder.File("late.txt");
        File.WriteAllText(tape, Recording + "\n700 hop\n");
        var data = folder.File("data");
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(["--headless", "--replay", tape, "--frames", "900", "--data-dir", data], output, error, FakeEnvironment.WithoutDisplay());

        Assert.Equal(2, code);
        Assert.Contains($"{tape} line 13: unknown event \"hop\"", error.ToString(), StringComparison.Ordinal);
        // Shows that the game had been playing before the bad line stopped it; the next check
        // wants the same line number in the log as on the error output.
        Assert.Contains("scene 1 opened", LogFile.GameLines(Path.Combine(data, "log.txt")));
        Assert.Contains(LogFile.GameLines(Path.Combine(data, "log.txt")), line => line.Contains("line 13", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first path lies in a folder that does not exist, and the second is itself a directory,
    /// so neither can be opened as a file.
    /// </summary>
    [Theory]
    [InlineData("missing-folder/run.txt")]
    [InlineData("a-folder")]
    public void A_recording_path_that_cannot_be_written_is_refused_before_the_run(string name)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("a-folder"));
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(["--headless", "--record", folder.File(name), "--frames", "10", "--data-dir", folder.File("data")], output, error, FakeEnvironment.WithoutDisplay());

        Assert.Equal(2, code);
        Assert.Contains($"cannot write the recording {folder.File(name)}", error.ToString(), StringComparison.Ordinal);
        // No scene may have opened: the path is tried before the game starts, so a player does not
        // finish a round only to lose its recording.
        Assert.DoesNotContain("scene 0 opened", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Plays the tape for 900 frames into the named data folder, fails with the program's error
    /// text unless the code is 0, then reads back what the run left on disk.
    /// </summary>
    private static (List<(string, long)> Progress, string[] Log) Play(TempFolder folder, string name, string tape)
    {
        var data = folder.File(name);
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(["--headless", "--replay", tape, "--frames", "900", "--data-dir", data], output, error, FakeEnvironment.WithoutDisplay());
        Assert.True(code == 0, error.ToString());

        var progress = new List<(string, long)>();
        // Pooling is off so that disposing the connection really closes the database file; a
        // pooled connection would keep it open in the temporary folder.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(data, "progress.db"), Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Sorting by key gives both runs the same row order, whatever order the rows were
            // written in.
            command.CommandText = "SELECT key, value FROM progress ORDER BY key";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                progress.Add((reader.GetString(0), reader.GetInt64(1)));
            }
        }

        return (progress, [.. LogFile.GameLines(Path.Combine(data, "log.txt"))]);
    }
}
