namespace Zellapine.Engine;

/// <summary>
/// The placement ads back end: videos by placement name, with an optional result, and a banner.
/// Placements are never ready before <see cref="Initialize"/>. Results are delivered on the main loop.
/// </summary>
public interface IAdPlacements
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; a second call in the same run changes nothing.</summary>
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>Shows the placement with nobody waiting for the result.</summary>
    void Show(string placementId);

    /// <summary>Shows the placement; the callback gets how the viewing ended (Failed when not ready).</summary>
    void Show(string placementId, Action<ShowResult> resultCallback);

    bool IsBannerShowing { get; }

    /// <summary>Shows the placement as a banner along the bottom edge when it is ready; it stays until hidden.</summary>
    void ShowBanner(string placementId);

    void HideBanner();
}
