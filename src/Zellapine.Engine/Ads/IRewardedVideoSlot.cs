namespace Zellapine.Engine;

/// <summary>
/// One loadable rewarded video for one ad unit. A slot loads once and shows at most once; load a new
/// slot for the next video. Every notice is raised on the main loop, at the start of a frame, before
/// any behaviour runs in it, whatever thread the back end works on.
/// </summary>
public interface IRewardedVideoSlot
{
    string AdUnitId { get; }

    /// <summary>Loaded and not shown yet.</summary>
    bool IsLoaded { get; }

    event EventHandler? Loaded;

    event EventHandler<AdErrorEventArgs>? FailedToLoad;

    event EventHandler<AdErrorEventArgs>? FailedToShow;

    /// <summary>The video was watched to the end; raised before <see cref="Closed"/>.</summary>
    event EventHandler<RewardEventArgs>? EarnedReward;

    /// <summary>The video went away, watched or not.</summary>
    event EventHandler? Closed;

    /// <summary>Starts loading; the slot reports <see cref="Loaded"/> or <see cref="FailedToLoad"/> later.</summary>
    void Load(AdRequest request);

    /// <summary>Plays the video full screen; <see cref="FailedToShow"/> when it is not loaded.</summary>
    void Show();
}
