using Zellapine.Engine;

namespace Zellapine.Game.Services;

/// <summary>
/// Switches analytics collection on once the collector's dependency check is done, whatever it found.
/// The check runs off the main loop; the switch that follows touches the collector only.
/// </summary>
public class FireBaseInit : Behaviour
{
    protected override void Start()
    {
        if (World.Services.TryGet<IAnalyticsSdk>() is not { } sdk)
        {
            return;
        }

        _ = sdk.CheckAndFixDependenciesAsync().ContinueWith(_ => sdk.SetAnalyticsCollectionEnabled(true), TaskScheduler.Default);
    }
}
