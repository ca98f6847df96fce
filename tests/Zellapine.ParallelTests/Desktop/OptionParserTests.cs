/*
 * Checks that OptionParser.TryParse turns arguments and a description of the machine into options,
 * or refuses them with one line of error and null options. Most tests pass the shared fake Linux
 * machine, so the player's real folders do not affect them; the default-folder test builds its own
 * variants of it. The level-file test needs real files, which it writes to a temporary folder and
 * removes.
 */
using Xunit;
using Zellapine.Desktop.Hosting;
using Zellapine.Desktop.Options;

namespace Zellapine.Tests.Desktop;

public class OptionParserTests
{
    /// <summary>
    /// Shared by the tests and not changed by them; one that needs another machine makes a copy
    /// using a with expression. Its default data folder is the one the first row below expects.
    /// </summary>
    private static readonly DesktopEnvironment Machine = FakeEnvironment.Linux();

    [Theory]
    [InlineData(new string[0], "/home/player/.local/share/zellapine", null, null, null, false, false, null)]
    [InlineData(new[] { "--data-dir", "/tmp/z", "--level", "7" }, "/tmp/z", 7, null, null, false, false, null)]
    [InlineData(new[] { "--level=0" }, null, 0, null, null, false, false, null)]
    [InlineData(new[] { "--level", "101", "--frames", "30" }, null, 101, 30, null, false, false, null)]
    [InlineData(new[] { "--frames", "1", "--screenshot", "/tmp/shot.PNG" }, null, null, 1, "/tmp/shot.PNG", false, false, null)]
    [InlineData(new[] { "--headless", "--seed", "-42" }, null, null, null, null, true, false, -42)]
    [InlineData(new[] { "--fullscreen", "--seed=9" }, null, null, null, null, false, true, 9)]
    public void Good_command_lines_give_their_options(
        string[] args, string? dataDirectory, int? level, int? frames, string? screenshot, bool headless, bool fullscreen, int? seed)
    {
        // The parser's own error is the assertion message, so a row refused by mistake shows the
        // reason.
        Assert.True(OptionParser.TryParse(args, Machine, out var options, out var error), error);
        // Null here means that the row does not check the folder; it does not mean that the option
        // is null.
        if (dataDirectory is not null)
        {
            Assert.Equal(dataDirectory, options.DataDirectory);
        }

        // From here on null is a real expectation: an option not given must stay null. That keeps
        // a missing --level apart from --level=0, the lowest index accepted; 101 is the highest.
        Assert.Equal(level, options.Level);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(screenshot, options.Screenshot);
        Assert.Equal(headless, options.Headless);
        Assert.Equal(fullscreen, options.Fullscreen);
        Assert.Equal(seed, options.Seed);
        Assert.False(options.Help);
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "level" }, "unexpected argument 'level'")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--level", "102" }, "--level takes a build index from 0 to 101, not '102'")]
    [InlineData(new[] { "--level", "-1" }, "--level takes a build index from 0 to 101, not '-1'")]
    [InlineData(new[] { "--level", "five" }, "--level takes a build index from 0 to 101, not 'five'")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number of frames, 1 or more, not '0'")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames takes a whole number of frames, 1 or more, not '2.5'")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed takes a whole number, not '99999999999'")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot takes a file name ending in .png, not 'shot.jpg'")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir takes a folder, not ''")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window, so it cannot be used with --headless")]
    [InlineData(new[] { "--fps", "-1" }, "--fps takes frames a second from 0 (unlimited) to 1000, not '-1'")]
    [InlineData(new[] { "--fps", "fast" }, "--fps takes frames a second from 0 (unlimited) to 1000, not 'fast'")]
    [InlineData(new[] { "--fps", "0", "--headless" }, "--fps 0 (unlimited) needs the window; --headless takes a fixed rate, such as --fps 144")]
    [InlineData(new[] { "--fps", "144", "--replay", "a.txt" }, "--fps cannot be used with --record or --replay: a recording keeps 60 frames a second")]
    [InlineData(new[] { "--watch" }, "--watch needs --level-file: it watches that file")]
    [InlineData(new[] { "--level-file", "/no/such/level.txt" }, "--level-file: there is no file /no/such/level.txt")]
    public void Bad_command_lines_are_refused_with_one_clear_line(string[] args, string expected)
    {
        // A following argument that begins with two dashes counts as the next option, so
        // --data-dir --headless lacks a value. A single dash does not: -1 reaches the range check
        // of --level and is refused there, and -42 is a good seed in the test above.
        Assert.False(OptionParser.TryParse(args, Machine, out var options, out var error));
        Assert.Null(options);
        // The whole text is compared, so rewording a message means changing its row too.
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData(new[] { "--fps", "0" }, 0)]
    [InlineData(new[] { "--fps=144", "--headless" }, 144)]
    [InlineData(new[] { "--level", "3" }, null)]
    public void The_frame_rate_option_is_read_for_the_run(string[] args, int? fps)
    {
        Assert.True(OptionParser.TryParse(args, Machine, out var options, out var error), error);
        // Zero means unlimited and null means not given, so the two must not be merged.
        Assert.Equal(fps, options.Fps);
    }

    [Fact]
    public void Help_wins_over_whatever_follows_it()
    {
        // On its own --bogus is refused as unknown, so success here shows that --help settles the
        // result before later arguments are judged.
        Assert.True(OptionParser.TryParse(["--help", "--bogus"], Machine, out var options, out _));
        Assert.True(options.Help);
        Assert.Contains("--data-dir DIR", OptionParser.Usage(Machine), StringComparison.Ordinal);
    }

    [Fact]
    public void A_relative_data_folder_becomes_a_full_path()
    {
        Assert.True(OptionParser.TryParse(["--data-dir", "saves"], Machine, out var options, out _));
        // The folder is resolved against the directory the process runs in, so the expected path
        // is built from that same directory.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), options.DataDirectory);
    }

    // The folder, or (after "!") words of the refusal: never a folder relative to where the game started.
    [Theory]
    [InlineData(true, null, "/home/player", "/home/player/.local/share/zellapine")]
    [InlineData(true, "/data/xdg", "/home/player", "/data/xdg/zellapine")]
    [InlineData(true, "relative/xdg", "/home/player", "/home/player/.local/share/zellapine")]
    [InlineData(true, "/data/xdg", "/gone", "/data/xdg/zellapine")]
    [InlineData(true, null, "/gone", "!the home folder /gone does not exist")]
    [InlineData(true, "relative/xdg", "/gone", "!the home folder /gone does not exist")]
    [InlineData(true, null, "", "!HOME (not set)")]
    [InlineData(true, null, "player", "!HOME (player) is not a full path")]
    [InlineData(false, "/data/xdg", "/home/player", "/appdata/Zellapine")]
    public void The_default_data_folder_follows_the_platform_and_is_always_a_full_path(bool linux, string? xdgDataHome, string home, string expected)
    {
        var variables = xdgDataHome is null ? null : new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdgDataHome };
        // LocalAppDataFolder is set in the Linux rows too, and the last row sets XDG_DATA_HOME
        // without Linux, so each platform is shown to ignore the other's setting.
        var machine = FakeEnvironment.Linux(variables) with { IsLinux = linux, LocalAppDataFolder = "/appdata", HomeFolder = home };
        var parsed = OptionParser.TryParse(["--headless"], machine, out var options, out var error);
        // On Linux a full XDG_DATA_HOME wins, even when the home folder is /gone. A relative one
        // is ignored and the home folder is used, which must then be a full path that exists; if
        // it is not, the command line is refused.
        if (expected.StartsWith('!'))
        {
            Assert.False(parsed);
            Assert.Contains(expected[1..], error, StringComparison.Ordinal);
            Assert.Contains("--data-dir", error, StringComparison.Ordinal);
            // The refusal points to --data-dir, so naming a folder must work on the same machine
            // that has no usable default.
            Assert.True(OptionParser.TryParse(["--headless", "--data-dir", "/tmp/saves"], machine, out _, out _));
        }
        else
        {
            Assert.True(parsed, error);
            Assert.Equal(expected, options!.DataDirectory);
        }
    }

    [Fact]
    public void A_level_file_opens_as_the_first_own_level_and_only_a_watched_one_may_be_broken()
    {
        var folder = Directory.CreateTempSubdirectory("zellapine-option-").FullName;
        try
        {
            var good = Path.Combine(folder, "good.txt");
            var broken = Path.Combine(folder, "broken.txt");
            File.WriteAllText(good, "level 1\ncontroller main\ncolours off\nfloor from=0 to=60\nfinish z=50\n");
            File.WriteAllText(broken, "level 1\ncontroller main\ncolours off\nbogus z=3\n");

            Assert.True(OptionParser.TryParse(["--level-file", good], Machine, out var options, out _));
            // No --level was given: the level file alone sets the level to FirstCustom.
            Assert.Equal((Zellapine.Game.Foundation.ScenePlan.FirstCustom, good, false), (options.Level, options.LevelFile, options.Watch));

            Assert.False(OptionParser.TryParse(["--level-file", broken], Machine, out _, out var error));
            // The message shows only the last folder and the file name, not the whole temporary
            // path, so the expected text is put together from those.
            Assert.Equal("the level file does not load: " + Path.GetFileName(folder) + "/broken.txt line 4: unknown kind 'bogus'", error);
            // With --watch the same broken file is accepted at this stage, so a player can start
            // the game and mend the file while it is watched.
            Assert.True(OptionParser.TryParse(["--level-file", broken, "--watch"], Machine, out options, out _));
            Assert.True(options.Watch);
        }
        finally
        {
            // Runs even when an assertion above throws, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
