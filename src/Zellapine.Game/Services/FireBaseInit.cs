using Zellapine.Engine;

namespace Zellapine.Game.Services;

/// <summary>
/// Switches analytics collection on once the collector's dependency check is done, whatever it found.
/// The check runs off the main loop; the switch that follows touches the collector only, and runs on
/// the thread that finished the check (at once, when the check was already done), so a check that needs
/// nothing leaves the same trace every run.
/// </summary>
public class FireBaseInit : Behaviour
{
    protected override void Start()
    {
        if (World.Services.TryGet<IAnalyticsSdk>() is not { } sdk)
        {
            return;
        }

        _ = sdk.CheckAndFixDependenciesAsync().ContinueWith(
            _ => sdk.SetAnalyticsCollectionEnabled(true),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
