namespace Zellapine.Engine;

/// <summary>The analytics collector: a dependency check that completes in the background, and a switch for collection.</summary>
public interface IAnalyticsSdk
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Safe to call from any thread.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    bool CollectionEnabled { get; }
}
