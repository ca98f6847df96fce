/*
 * Turns the command line into a DesktopOptions or a single error message. TryParse walks the
 * arguments once from left to right, cuts each with Split and hands values to the Read helpers,
 * which return null on success or the text of the problem. Rules about combinations run after the
 * walk, on the collected locals, and the record is built last. The first problem found ends the
 * parse. The result depends on the machine as well as the arguments: the environment gives the
 * default data folder, and a level file is looked up on disk.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Zellapine.Desktop.Hosting;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Desktop.Options;

/// <summary>Plain parsing of the program's few options; "--name value" and "--name=value" both work.</summary>
internal static class OptionParser
{
    /// <summary>
    /// Highest rate --fps accepts, itself included; the check and its message both read it from
    /// here.
    /// </summary>
    public const int MaxFps = 1000;

    /// <summary>
    /// The default folder is looked up on each call, and a machine without one still gets the text.
    /// The blank last line ends the text with a line break, so callers use Write.
    /// </summary>
    public static string Usage(DesktopEnvironment environment) =>
        $"""
        Usage: Zellapine [options]
          --data-dir DIR     saved progress and log.txt (default: {DataFolder.Default(environment) ?? "none on this machine"})
          --level N          open build index N directly: 0 boot, 1 to 100 the levels, 101 the reward scene
          --frames N         stop after N frames
          --screenshot PATH  save the last frame as a PNG (needs the window)
          --headless         run without a window at a fixed 1/60 s a frame (1/N s with --fps N)
          --fullscreen       start full screen (F11 toggles)
          --fps N            frames a second for this run, over the setting (0: unlimited, no vertical sync)
          --level-file PATH  play one level file of your own (it need not be in the levels folder)
          --watch            with --level-file: rebuild the level whenever the file is saved
          --seed N           seed of the game's random source
          --record FILE      write the run's input to FILE (the window then keeps a steady 1/60 s step)
          --replay FILE      play the input recorded in FILE instead of the mouse and keyboard
          --ads SPEC         stand-in ads, e.g. fill=0.5,delay=1,fail=false (over ads.json in the data folder)
          --showcase         show the engine's showcase scene instead of the game
          --verbose          every log line on the terminal, not only notices and warnings
          --help             show this text

        """;

    /// <summary>
    /// True comes with options set and a null error, false with the reverse. When an option with a
    /// value is repeated, the last one wins: "--level 3 --level 5" opens 5.
    /// </summary>
    public static bool TryParse(
        IReadOnlyList<string> args,
        DesktopEnvironment environment,
        [NotNullWhen(true)] out DesktopOptions? options,
        [NotNullWhen(false)] out string? error)
    {
        // Set before anything can fail, so each early return of false leaves it null.
        options = null;
        string? dataDirectory = null;
        string? screenshot = null, record = null, replay = null, ads = null, levelFile = null;
        int? level = null, frames = null, seed = null, fps = null;
        bool headless = false, fullscreen = false, showcase = false, watch = false, verbose = false;

        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            switch (name)
            {
                // Help ends the walk at once, so later arguments are not checked, while a mistake
                // before it is still reported. DataDirectory is required, hence the fallback;
                // Program.Run prints the usage and returns before it needs the folder.
                case "--help" or "-h":
                    options = new DesktopOptions { DataDirectory = DataFolder.Default(environment) ?? string.Empty, Help = true };
                    error = null;
                    return true;
                case "--headless" or "--fullscreen" or "--showcase" or "--watch" or "--verbose":
                    if (inline is not null)
                    {
                        error = $"{name} takes no value";
                        return false;
                    }

                    // One body serves five flags, so each line only ever turns its own on. With a
                    // plain assignment, "--headless --verbose" would switch headless off again.
                    headless |= name == "--headless";
                    fullscreen |= name == "--fullscreen";
                    showcase |= name == "--showcase";
                    watch |= name == "--watch";
                    verbose |= name == "--verbose";
                    break;
                case "--data-dir" or "--level" or "--level-file" or "--frames" or "--fps" or "--screenshot" or "--seed" or "--record" or "--replay" or "--ads":
                    // The inline value wins; otherwise the next argument is taken, and ++i keeps
                    // the loop from reading it again. Only a double dash stops that, so "--seed
                    // -5" reads -5, while a value that itself starts with "--" has to be written
                    // as "--name=value".
                    var value = inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
                    if (value is null)
                    {
                        error = $"{name} needs a value";
                        return false;
                    }

                    // The last arm serves --screenshot, the one name in the case label without an
                    // arm. A new name added to the label needs its own arm, or its value is read
                    // as a PNG path.
                    error = name switch
                    {
                        "--data-dir" => ReadFolder(value, out dataDirectory),
                        "--level" => ReadInt(value, ScenePlan.Boot, ScenePlan.RewardScene, out level, $"--level takes a build index from {ScenePlan.Boot} to {ScenePlan.RewardScene}"),
                        "--frames" => ReadInt(value, 1, int.MaxValue, out frames, "--frames takes a whole number of frames, 1 or more"),
                        "--fps" => ReadInt(value, 0, MaxFps, out fps, $"--fps takes frames a second from 0 (unlimited) to {MaxFps}"),
                        "--seed" => ReadInt(value, int.MinValue, int.MaxValue, out seed, "--seed takes a whole number"),
                        "--record" => ReadFile(name, value, out record),
                        "--level-file" => ReadLevelFile(value, out levelFile),
                        "--replay" => ReadFile(name, value, out replay),
                        "--ads" => ReadAds(value, out ads),
                        _ => ReadPng(value, out screenshot),
                    };
                    if (error is not null)
                    {
                        return false;
                    }

                    break;
                default:
                    // The whole argument is quoted, inline value included, so the player sees what
                    // was typed.
                    error = name.StartsWith('-') ? $"unknown option '{args[i]}'" : $"unexpected argument '{args[i]}'";
                    return false;
            }
        }

        // Combinations are checked only after the loop, so the order of the options does not
        // matter.
        if (headless && screenshot is not null)
        {
            error = "--screenshot needs the window, so it cannot be used with --headless";
            return false;
        }

        // Any given rate is refused here, even 60.
        if (fps is not null && (record is not null || replay is not null))
        {
            error = "--fps cannot be used with --record or --replay: a recording keeps 60 frames a second";
            return false;
        }

        // A headless frame lasts 1/N s, and a rate of 0 gives no such length. With no --fps, the
        // comparison with null is false and the run goes on.
        if (fps == 0 && headless)
        {
            error = "--fps 0 (unlimited) needs the window; --headless takes a fixed rate, such as --fps 144";
            return false;
        }

        if (watch && levelFile is null)
        {
            error = "--watch needs --level-file: it watches that file";
            return false;
        }

        // A level file takes the Level slot for itself when the record is built, so an index given
        // beside it would be lost.
        if (levelFile is not null && level is not null)
        {
            error = "--level and --level-file cannot be used together";
            return false;
        }

        // Only a watched file may be broken at the start: the window shows what is wrong until it is saved again.
        if (levelFile is not null && !watch && CustomLevels.Read(levelFile).Error is { } broken)
        {
            error = $"the level file does not load: {broken.Message}";
            return false;
        }

        if (record is not null && replay is not null)
        {
            error = "--record and --replay cannot be used together";
            return false;
        }

        // The default is looked for only when --data-dir is absent, so a machine without a usable
        // home folder can still play with a folder named by hand.
        dataDirectory ??= DataFolder.Default(environment);
        if (dataDirectory is null)
        {
            error = $"there is no data folder for saved progress: {DataFolder.Problem(environment)}; give one with --data-dir DIR";
            return false;
        }

        // A level file is opened through Level as well, as ScenePlan.FirstCustom; otherwise Level
        // is the index given, or null.
        options = new DesktopOptions
        {
            Record = record,
            Replay = replay,
            Ads = ads,
            Showcase = showcase,
            DataDirectory = dataDirectory,
            Level = levelFile is null ? level : ScenePlan.FirstCustom,
            LevelFile = levelFile,
            Watch = watch,
            Frames = frames,
            Screenshot = screenshot,
            Headless = headless,
            Fullscreen = fullscreen,
            Seed = seed,
            Fps = fps,
            Verbose = verbose,
        };
        error = null;
        return true;
    }

    /// <summary>
    /// The file must exist already, even with --watch, which excuses only broken content.
    /// </summary>
    private static string? ReadLevelFile(string value, out string? path)
    {
        path = Path.GetFullPath(value);
        return File.Exists(path) ? null : $"--level-file: there is no file {value}";
    }

    /// <summary>
    /// Cuts at the first equals sign, so "--ads=fill=0.5,delay=1" gives "--ads" and
    /// "fill=0.5,delay=1". The name needs a character after its dashes: "--=x" stays whole and ends
    /// up as an unknown option.
    /// </summary>
    private static (string Name, string? Inline) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Both bounds are inclusive. Only digits and a leading sign are read, whatever the machine's
    /// culture; a number too large for an int fails to parse and gets the same message as one out
    /// of range.
    /// </summary>
    private static string? ReadInt(string value, int min, int max, out int? result, string rule)
    {
        result = null;
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) || number < min || number > max)
        {
            return $"{rule}, not '{value}'";
        }

        result = number;
        return null;
    }

    private static string? ReadFolder(string value, out string? folder)
    {
        folder = null;
        // Checked first because GetFullPath throws on an empty path or a null character.
        if (string.IsNullOrWhiteSpace(value) || value.Contains('\0', StringComparison.Ordinal))
        {
            return $"--data-dir takes a folder, not '{value}'";
        }

        // Made full against the current directory now, as DataDirectory promises; whether the
        // folder exists is not checked.
        folder = Path.GetFullPath(value);
        return null;
    }

    /// <summary>
    /// Serves --record and --replay, so the message takes the option's name. A missing file is not
    /// noticed here.
    /// </summary>
    private static string? ReadFile(string name, string value, out string? path)
    {
        path = null;
        if (string.IsNullOrWhiteSpace(value) || value.Contains('\0', StringComparison.Ordinal))
        {
            return $"{name} takes a file name, not '{value}'";
        }

        path = Path.GetFullPath(value);
        return null;
    }

    /// <summary>
    /// Parses only to find mistakes before the game starts: the settings are dropped and the text
    /// itself is passed on.
    /// </summary>
    private static string? ReadAds(string value, out string? spec)
    {
        spec = null;
        if (!Zellapine.Engine.AdsSettings.TryParse(value, Zellapine.Engine.AdsSettings.Default, out _, out var problem))
        {
            return $"--ads: {problem}";
        }

        spec = value;
        return null;
    }

    private static string? ReadPng(string value, out string? path)
    {
        path = null;
        // The ending is compared without regard to case, so "shot.PNG" passes.
        if (string.IsNullOrWhiteSpace(value) || !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || value.Contains('\0', StringComparison.Ordinal))
        {
            return $"--screenshot takes a file name ending in .png, not '{value}'";
        }

        path = Path.GetFullPath(value);
        return null;
    }
}
