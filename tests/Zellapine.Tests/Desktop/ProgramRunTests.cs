/*
 * Runs the whole program in-process through Program.Run and judges it as a caller would, by its
 * exit code, its two output streams and the log in the data folder. The Run helper captures both
 * streams in memory and fills in an environment without a display. Code 0 stands for a run that
 * finished and 2 for a start that was refused, and a refusal must come as a readable message
 * instead of an exception. Each test that plays frames has its own temporary data folder, so log
 * lines can be counted exactly.
 */
using Xunit;
using Zellapine.Desktop;
using Zellapine.Desktop.Hosting;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Desktop;

public class ProgramRunTests
{
    [Fact]
    public void A_headless_run_plays_its_frames_and_logs_to_the_data_folder()
    {
        using var folder = new TempFolder();
        var (code, _, error) = Run(["--headless", "--frames", "30", "--data-dir", folder.Path]);

        Assert.True(code == 0, error);
        Assert.Contains("scene 0 opened", LogFile.GameLines(folder.File(GameComposition.LogFileName)));
    }

    /// <summary>
    /// The terminal speaks to the player: notices (a settings file with a mistake) and warnings (an
    /// ads.json that cannot be read), each once; the game's own lines only with --verbose. log.txt has them all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_gets_notices_and_warnings_and_every_line_only_with_verbose(bool verbose)
    {
        using var folder = new TempFolder();
        // Two faults of different kinds: a bad value gives a notice, unreadable JSON a warning.
        // Both must reach the terminal whether or not --verbose is given.
        File.WriteAllText(folder.File(SettingsFile.FileName), "volume = loud\n");
        File.WriteAllText(folder.File(Zellapine.Engine.AdsSettingsFile.FileName), "{ not json");
        string[] args = ["--headless", "--level", "1", "--frames", "30", "--data-dir", folder.Path];
        var (code, output, error) = Run(verbose ? [.. args, "--verbose"] : args);

        Assert.True(code == 0, error);
        // Carriage returns are dropped first so that the lines compare equal to the log's on any
        // system.
        var terminal = output.Replace("\r", "", StringComparison.Ordinal).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var log = LogFile.GameLines(folder.File(GameComposition.LogFileName));
        var settingsNotice = Assert.Single(terminal, l => l.StartsWith("Settings file", StringComparison.Ordinal));
        var adsWarning = Assert.Single(terminal, l => l.StartsWith(Zellapine.Engine.AdsSettingsFile.FileName, StringComparison.Ordinal));
        Assert.Contains(settingsNotice, log);
        Assert.Contains(adsWarning, log);
        Assert.Contains("scene 1 opened", log);
        // One assertion for both cases: the line must be there with --verbose and missing without
        // it.
        Assert.Equal(verbose, terminal.Contains("scene 1 opened"));
        if (verbose)
        {
            // With --verbose the terminal repeats the log line for line and in order, except for
            // the header that opens each run, which goes to the log alone.
            Assert.Equal(log.Where(l => !l.StartsWith(LogFile.RunHeader, StringComparison.Ordinal)), terminal);
        }
    }

    [Fact]
    public void Log_lines_carry_their_time_and_each_run_opens_with_the_version_and_the_data_folder_while_the_terminal_stays_plain()
    {
        using var folder = new TempFolder();
        var (code, output, error) = Run(["--headless", "--frames", "2", "--data-dir", folder.Path, "--verbose"]);

        Assert.True(code == 0, error);
        var lines = File.ReadAllLines(folder.File(GameComposition.LogFileName));
        // The folder path is escaped because it may hold characters, such as backslashes or dots,
        // that mean something else in a pattern.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} === Zellapine \S+ started, data folder " + System.Text.RegularExpressions.Regex.Escape(folder.Path) + "$", lines[0]);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", l));
        Assert.Contains(lines, l => l.EndsWith(" scene 0 opened", StringComparison.Ordinal));
        // The added line break lets the search match the very first line too, while a time stamp
        // in front of the text would make it fail.
        Assert.Contains("\nscene 0 opened", "\n" + output.Replace("\r", "", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.DoesNotContain("=== Zellapine", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_file_is_appended_to_across_runs()
    {
        using var folder = new TempFolder();
        Run(["--headless", "--frames", "1", "--data-dir", folder.Path]);
        Run(["--headless", "--frames", "1", "--data-dir", folder.Path]);
        // Two openings show that the second run added to the file; had it started the file afresh
        // there would be one.
        Assert.Equal(2, LogFile.GameLines(folder.File(GameComposition.LogFileName)).Count(l => l == "scene 0 opened"));
    }

    [Fact]
    public void A_level_asked_for_opens_before_the_first_frame_without_running_the_boot_scene()
    {
        using var folder = new TempFolder();
        var (code, _, error) = Run(["--headless", "--level", "12", "--frames", "2", "--data-dir", folder.Path]);

        Assert.True(code == 0, error);
        var log = LogFile.GameLines(folder.File(GameComposition.LogFileName));
        // The exact list matters: scene 0 is opened first even when a level is asked for, and no
        // other scene comes between it and 12.
        Assert.Equal(["scene 0 opened", "scene 12 opened"], log.Where(line => line.StartsWith("scene ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried_and_the_player_is_told_what_to_do()
    {
        using var folder = new TempFolder();
        // Leaves out --headless on purpose, so the program has to look for a display and finds
        // none.
        var (code, _, error) = Run(["--frames", "5", "--data-dir", folder.Path], FakeEnvironment.WithoutDisplay());

        Assert.Equal(2, code);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", error, StringComparison.Ordinal);
        // No log file means that the start was refused before anything was logged to the data
        // folder.
        Assert.False(File.Exists(folder.File(GameComposition.LogFileName)));
    }

    /// <summary>
    /// An index out of range, an option that clashes with --headless and an unknown option must all
    /// end the same way, with the usage on the error stream and nothing on the output.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "200" }, "--level takes a build index")]
    [InlineData(new[] { "--headless", "--screenshot", "x.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--wat" }, "unknown option '--wat'")]
    public void Bad_options_exit_with_code_2_and_show_the_usage(string[] args, string message)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.StartsWith($"zellapine: {message}", error, StringComparison.Ordinal);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
        Assert.Equal("", output);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        var (code, output, _) = Run(["--help"]);
        Assert.Equal(0, code);
        Assert.Contains("--screenshot PATH", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_library_that_cannot_be_read_at_all_stops_the_start_with_its_message()
    {
        using var folder = new TempFolder();
        // The exception comes out of the function that supplies the levels, so the program must
        // catch it there and turn file, line and text into its message.
        var (code, _, error) = Run(
            ["--headless", "--frames", "1", "--data-dir", folder.Path],
            levels: () => throw new LevelFormatException("level7.txt", 3, "unknown piece 'flor'"));

        Assert.Equal(2, code);
        Assert.Contains("level7.txt line 3: unknown piece 'flor'", error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_not_thrown()
    {
        using var folder = new TempFolder();
        // A file cannot be the parent of a folder, so making "saves" beneath it fails on every
        // system, whatever rights the test runs with.
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "");
        var (code, _, error) = Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "saves")]);

        Assert.Equal(2, code);
        Assert.StartsWith("zellapine: cannot use the data folder", error, StringComparison.Ordinal);
    }

    private static (int Code, string Output, string Error) Run(string[] args, DesktopEnvironment? environment = null, Func<LevelLibrary>? levels = null)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // Without a display as the default, a test that forgets --headless gets exit code 2
        // instead of a window on the developer's screen.
        var code = Program.Run(args, output, error, environment ?? FakeEnvironment.WithoutDisplay(), levels);
        return (code, output.ToString(), error.ToString());
    }
}
