namespace Zellapine.Engine;

/// <summary>
/// The analytics collector on a desktop: everything it needs is in the program, so the check has nothing
/// to wait for and its task is done when handed back; a caller still reads it as a task, as it would a
/// phone's check. The switch is noted in the log from the main loop, at the next frame's drain.
/// </summary>
public sealed class StandInAnalyticsSdk(MainLoopQueue mainLoop, EngineLog log) : IAnalyticsSdk
{
    private volatile bool collectionEnabled;

    public bool CollectionEnabled => collectionEnabled;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        collectionEnabled = enabled;
        mainLoop.Post(() => log.Write(enabled ? "analytics collection on" : "analytics collection off"));
    }
}
