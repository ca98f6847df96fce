namespace Zellapine.Engine;

/// <summary>
/// Gives a world its desktop services: sharing through the clipboard, analytics as JSON lines, and
/// local game services (not yet the social platform: the game activates them), the analytics collector,
/// and reminders kept in the data folder (those come due are shown as the world starts).
/// </summary>
public sealed class ServiceStandIns : IDisposable
{
    private ServiceStandIns(IClipboard clipboard, JsonLinesAnalytics analytics, StandInGameServices gameServices, GameServicesStore store, StandInAnalyticsSdk analyticsSdk, FileNotifications notifications)
    {
        AnalyticsSdk = analyticsSdk;
        Notifications = notifications;
        Clipboard = clipboard;
        Analytics = analytics;
        GameServices = gameServices;
        Store = store;
    }

    public IClipboard Clipboard { get; }

    public JsonLinesAnalytics Analytics { get; }

    public StandInGameServices GameServices { get; }

    public GameServicesStore Store { get; }

    public StandInAnalyticsSdk AnalyticsSdk { get; }

    public FileNotifications Notifications { get; }

    /// <param name="catalogue">The game's achievements and leaderboards.</param>
    /// <param name="clipboard">The system clipboard, or <see cref="MemoryClipboard"/> without a window.</param>
    /// <param name="clock">The host's clock: analytics times, reminders' due dates and the names of files moved aside.</param>
    public static ServiceStandIns Install(World world, GameServicesCatalogue catalogue, IClipboard clipboard, IWallClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        DateTime now() => clock.Now;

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
        var analyticsSdk = new StandInAnalyticsSdk(world.MainLoop, world.Log);
        world.Services.Set<IAnalyticsSdk>(analyticsSdk);
        world.Services.Set(clock);
        var notifications = FileNotifications.Install(world, clock);
        return new ServiceStandIns(clipboard, analytics, gameServices, store, analyticsSdk, notifications);
    }

    public void Dispose() => Store.Dispose();
}
