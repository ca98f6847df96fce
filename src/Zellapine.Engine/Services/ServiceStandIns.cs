namespace Zellapine.Engine;

/// <summary>
/// Gives a world its desktop services: sharing through the clipboard, analytics as JSON lines, and
/// local game services (not yet the social platform: the game activates them).
/// </summary>
public sealed class ServiceStandIns : IDisposable
{
    private ServiceStandIns(IClipboard clipboard, JsonLinesAnalytics analytics, StandInGameServices gameServices, GameServicesStore store)
    {
        Clipboard = clipboard;
        Analytics = analytics;
        GameServices = gameServices;
        Store = store;
    }

    public IClipboard Clipboard { get; }

    public JsonLinesAnalytics Analytics { get; }

    public StandInGameServices GameServices { get; }

    public GameServicesStore Store { get; }

    /// <param name="catalogue">The game's achievements and leaderboards.</param>
    /// <param name="clipboard">The system clipboard, or <see cref="MemoryClipboard"/> without a window.</param>
    /// <param name="now">The host's clock: analytics times and the names of files moved aside.</param>
    public static ServiceStandIns Install(World world, GameServicesCatalogue catalogue, IClipboard clipboard, Func<DateTime> now)
    {
        void Report(string message)
        {
            world.Log.Write(message);
            world.Notices.Show(message);
        }

        var store = new GameServicesStore(world.DataDirectory, now, Report);
        var gameServices = new StandInGameServices(world, catalogue, store);
        var analytics = new JsonLinesAnalytics(world.DataDirectory, world.Clock, world.Log, now);
        world.Services.Set(clipboard);
        world.Services.Set<IShare>(new ClipboardShare(clipboard, world.Notices, world.Log));
        world.Services.Set<IAnalytics>(analytics);
        world.Services.Set<IGameServices>(gameServices);
        world.Services.Set<ISocialPlatform>(new UnsetSocialPlatform(world.MainLoop, world.Log));
        world.AddSystem(gameServices);
        return new ServiceStandIns(clipboard, analytics, gameServices, store);
    }

    public void Dispose() => Store.Dispose();
}
