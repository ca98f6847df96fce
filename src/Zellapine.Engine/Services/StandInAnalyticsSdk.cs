namespace Zellapine.Engine;

/// <summary>
/// The analytics collector on a desktop: everything it needs is in the program, so the check finds it
/// all, off the main loop as a phone's would. The switch is noted in the log, from the main loop.
/// </summary>
public sealed class StandInAnalyticsSdk(MainLoopQueue mainLoop, EngineLog log) : IAnalyticsSdk
{
    private volatile bool collectionEnabled;

    public bool CollectionEnabled => collectionEnabled;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        collectionEnabled = enabled;
        mainLoop.Post(() => log.Write(enabled ? "analytics collection on" : "analytics collection off"));
    }
}
