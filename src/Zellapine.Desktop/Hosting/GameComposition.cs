using Zellapine.Desktop.Options;
using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Scenes;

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

    private GameComposition(World world, LogFile log, SqlitePreferenceStore store, ScreenRumble? rumble, IScreenCapture capture)
    {
        World = world;
        Log = log;
        this.store = store;
        Rumble = rumble;
        Capture = capture;
    }

    public World World { get; }

    public LogFile Log { get; }

    /// <summary>The view rumble that stands in for vibration in the window; null when headless.</summary>
    public ScreenRumble? Rumble { get; }

    /// <summary>The screen capture the game's behaviours use (and --screenshot).</summary>
    public IScreenCapture Capture { get; }

    /// <summary>
    /// Checks every level file, then builds the world. Throws <see cref="LevelFormatException"/> for a
    /// broken level and <see cref="StartupException"/> when the data folder cannot be used.
    /// </summary>
    public static GameComposition Create(DesktopOptions options, TextWriter console, Func<LevelLibrary>? levels = null)
    {
        var library = (levels ?? LevelLibrary.Shipped)();
        library.LoadAll();

        var dataDirectory = options.DataDirectory;
        LogFile log;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            log = LogFile.Open(Path.Combine(dataDirectory, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StartupException($"cannot use the data folder {dataDirectory}: {e.Message}", e);
        }

        var worldOptions = new WorldOptions { DataDirectory = dataDirectory };
        if (options.Seed is { } seed)
        {
            worldOptions = worldOptions with { Seed = seed };
        }

        var world = new World(new ZellapineGame(library), worldOptions);
        world.Log.LineWritten += line =>
        {
            log.WriteLine(line);
            console.WriteLine(line);
        };

        void Report(string message)
        {
            world.Log.Write(message);
            world.Notices.Show(message);
        }

        var store = SqlitePreferenceStore.Open(dataDirectory, () => DateTime.Now, Report);
        world.Services.Set<IPreferenceStore>(store);
        if (options.Headless)
        {
            DeviceStandIns.InstallHeadless(world);
            return new GameComposition(world, log, store, null, world.Services.Get<IScreenCapture>());
        }

        var capture = new WindowScreenCapture();
        var rumble = DeviceStandIns.InstallDesktop(world, capture);
        return new GameComposition(world, log, store, rumble, capture);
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

    public void Dispose()
    {
        store.Dispose();
        Log.Dispose();
    }
}
