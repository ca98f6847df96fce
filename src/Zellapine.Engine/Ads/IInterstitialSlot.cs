namespace Zellapine.Engine;

/// <summary>
/// One loadable full-screen interstitial for one ad unit, held until destroyed. Notices are raised on
/// the main loop, like those of <see cref="IRewardedVideoSlot"/>.
/// </summary>
public interface IInterstitialSlot
{
    string AdUnitId { get; }

    /// <summary>Loaded, not shown yet and not destroyed.</summary>
    bool IsLoaded { get; }

    event EventHandler? Loaded;

    event EventHandler<AdErrorEventArgs>? FailedToLoad;

    event EventHandler? Closed;

    void Load(AdRequest request);

    /// <summary>Plays the interstitial when loaded; does nothing otherwise.</summary>
    void Show();

    /// <summary>Releases the slot: nothing more is shown or reported.</summary>
    void Destroy();
}
