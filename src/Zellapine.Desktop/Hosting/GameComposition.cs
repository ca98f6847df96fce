using Zellapine.Desktop.Options;
using Zellapine.Desktop.Showcase;
using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Composition;
using Zellapine.Game.Custom;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Platform;
using Zellapine.Game.Scenes;
using Zellapine.Game.Services;
using Zellapine.Game.Settings;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// Builds one running game for a host: the world with the game, the saved progress store, the
/// device back ends (for the window or headless) and the log sinks. The window and the headless run
/// share it.
/// </summary>
internal sealed class GameComposition : IDisposable
{
    public const string LogFileName = "log.txt";

    private readonly SqlitePreferenceStore store;
    private readonly CancellationTokenSource stopLevelCheck = new();
    private Task? levelCheck;

    private GameComposition(World world, LogFile log, SqlitePreferenceStore store, ScreenRumble? rumble, IScreenCapture capture, InputTape tape, LevelLibrary? levels)
    {
        Levels = levels;
        World = world;
        Tape = tape;
        Log = log;
        this.store = store;
        Rumble = rumble;
        Capture = capture;
    }

    public World World { get; }

    /// <summary>The level files the game plays; null in the showcase.</summary>
    public LevelLibrary? Levels { get; }

    /// <summary>The recording being made or played (--record, --replay); idle otherwise.</summary>
    public InputTape Tape { get; }

    public LogFile Log { get; }

    /// <summary>The view rumble that stands in for vibration in the window; null when headless.</summary>
    public ScreenRumble? Rumble { get; }

    /// <summary>The screen capture the game's behaviours use (and --screenshot).</summary>
    public IScreenCapture Capture { get; }

    /// <summary>
    /// Builds the world. Level files are read as their levels open (see <see cref="CheckLevels"/>);
    /// throws <see cref="StartupException"/> when the data folder cannot be used.
    /// </summary>
    public static GameComposition Create(DesktopOptions options, TextWriter console, Func<LevelLibrary>? levels = null)
    {
        var library = (levels ?? LevelLibrary.Shipped)();

        var dataDirectory = options.DataDirectory;
        LogFile log;
        string? unwrittenLog = null;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            log = LogFile.Open(Path.Combine(dataDirectory, LogFileName), dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && Directory.Exists(dataDirectory))
        {
            // A folder that can be read but not written still holds saved progress to play from.
            log = LogFile.Unwritten(Path.Combine(dataDirectory, LogFileName));
            unwrittenLog = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StartupException($"cannot use the data folder {dataDirectory}: {e.Message}", e);
        }

        // The saved progress opens on a worker while the world is made and the level asked for is read:
        // each is a good part of the start. What the opening has to say waits for the world.
        var storeMessages = new HeldMessages();
        var opening = Task.Run(() => SqlitePreferenceStore.Open(dataDirectory, () => DateTime.Now, storeMessages.Report, storeMessages.Log));

        // A fresh seed each launch, so tips and draws differ from run to run; a fixed one when asked for,
        // and when recording or replaying, so a recording plays back the same run.
        var seed = options.Seed
            ?? (options.Record is not null || options.Replay is not null ? new WorldOptions { DataDirectory = dataDirectory }.Seed : System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue));
        var worldOptions = new WorldOptions { DataDirectory = dataDirectory, Seed = seed };

        IGame game = options.Showcase ? new ShowcaseGame() : new ZellapineGame(library);
        var world = new World(game, worldOptions);
        // log.txt gets every line; the terminal gets what a player should know (notices and warnings),
        // or every line as well with --verbose, and when log.txt cannot be written.
        var verbose = options.Verbose || unwrittenLog is not null;
        string? lastLine = null;
        world.Log.LineWritten += line =>
        {
            log.WriteLine(line);
            lastLine = line;
            if (verbose)
            {
                console.WriteLine(line);
            }
        };
        if (!verbose)
        {
            world.Log.Warned += console.WriteLine;
        }

        world.Notices.Shown += notice =>
        {
            // A notice that was just logged word for word is on the terminal already with --verbose.
            if (!verbose || notice != lastLine)
            {
                console.WriteLine(notice);
            }
        };

        if (unwrittenLog is not null)
        {
            world.Log.Warn($"{log.Path} cannot be written ({unwrittenLog}); the log goes to the terminal only");
        }

        void Report(string message)
        {
            world.Log.Write(message);
            world.Notices.Show(message);
        }

        if (options.Level is { } asked && !options.Showcase)
        {
            // Read ahead; the start asks again and finds it read.
            library.Problem(asked);
        }

        var store = opening.GetAwaiter().GetResult();
        storeMessages.Release(Report, world.Log.Write);
        var settings = SettingsFile.Load(dataDirectory, Report);
        var ads = AdsSettingsFile.Load(dataDirectory, world.Log);
        var capture = options.Headless ? null : new WindowScreenCapture();
        ScreenRumble? rumble = null;
        GameBackEnds.Install(world, new PlatformParts
        {
            Store = store,
            Settings = settings,
            Ads = options.Ads is { } spec ? AdsSettings.Parse(spec, ads) : ads,
            Clipboard = options.Headless ? new MemoryClipboard() : new WindowClipboard(),
            Clock = new SystemWallClock(),
            Device = capture is null ? DeviceStandIns.InstallHeadless : w => rumble = DeviceStandIns.InstallDesktop(w, capture),
        });
        if (options.LevelFile is { } levelFile)
        {
            world.Services.Set(new CustomLevels(Path.Combine(dataDirectory, CustomLevels.FolderName), levelFile));
            if (options.Watch)
            {
                world.AddSystem(new LevelFileWatch(levelFile));
            }
        }

        var tape = InputTape.Open(options, world.Screen);
        return new GameComposition(world, log, store, rumble, world.Services.Get<IScreenCapture>(), tape, options.Showcase ? null : library);
    }

    /// <summary>
    /// Opens the boot scene, or goes straight on to the asked-for build index before the first frame
    /// so that none of the boot scene's behaviours run.
    /// </summary>
    public void Start(int? level)
    {
        World.Open();
        if (level is { } buildIndex && buildIndex != World.Scene.BuildIndex)
        {
            World.LoadScene(buildIndex);
            World.EndFrame();
        }
    }

    /// <summary>
    /// Reads every level file and logs the broken ones, each with its file and line; those levels are
    /// refused when chosen, the rest play.
    /// </summary>
    public void CheckLevels() => Report(World, Levels?.Check() ?? []);

    /// <summary>The same check on a worker; its finding is handed to the main loop.</summary>
    public void CheckLevelsAside()
    {
        if (Levels is { } library && levelCheck is null)
        {
            var world = World;
            var stop = stopLevelCheck.Token;
            levelCheck = Task.Run(() =>
            {
                var broken = library.Check(stop);
                world.MainLoop.Post(() => Report(world, broken));
            });
        }
    }

    private static void Report(World world, IReadOnlyList<string> broken)
    {
        if (broken.Count > 0)
        {
            world.Log.Warn($"{broken.Count} level file(s) are broken and their levels cannot be opened: {string.Join("; ", broken)}");
        }
    }

    public void Dispose()
    {
        // A check still reading level files is stopped and waited for: a worker left running while the
        // process ends can bring the runtime down on its way out.
        stopLevelCheck.Cancel();
        levelCheck?.Wait();
        stopLevelCheck.Dispose();
        Tape.Dispose();
        store.Dispose();
        Log.Dispose();
    }
}
