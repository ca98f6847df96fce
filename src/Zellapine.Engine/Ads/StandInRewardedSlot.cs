namespace Zellapine.Engine;

/// <summary>A rewarded video slot of <see cref="StandInAds"/>: loads after the set delay, shows the advertisement card.</summary>
internal sealed class StandInRewardedSlot(StandInAds ads, string adUnitId) : IRewardedVideoSlot
{
    public const string RewardType = "Reward";

    private SlotState state;

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public event EventHandler<RewardEventArgs>? EarnedReward;

    public event EventHandler? Closed;

    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded => state == SlotState.Loaded;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (state is SlotState.Loading or SlotState.Loaded or SlotState.Showing)
        {
            return;
        }

        state = SlotState.Loading;
        ads.After(ads.Settings.Slots.LoadDelaySeconds, () =>
        {
            var failure = ads.LoadFailure(ads.Settings.Slots);
            ads.Notify(failure is null ? RaiseLoaded : () => RaiseFailedToLoad(failure));
        });
    }

    public void Show()
    {
        if (state != SlotState.Loaded)
        {
            ads.Notify(() => RaiseFailedToShow("Ad not loaded"));
            return;
        }

        if (ads.Settings.Slots.FailShows)
        {
            state = SlotState.Done;
            ads.Notify(() => RaiseFailedToShow("Show failed"));
            return;
        }

        if (ads.TryShow("Rewarded video", $"ad unit {AdUnitId}", watched => ads.Notify(() => RaiseEnded(watched))) is null)
        {
            ads.Notify(() => RaiseFailedToShow("Another ad is showing"));
            return;
        }

        state = SlotState.Showing;
    }

    // The Raise operations run on the back end's worker thread: each hands its notice to the main
    // loop, where the state changes and the handlers run.
    internal void RaiseLoaded() => ads.Post(() =>
    {
        if (state == SlotState.Loading)
        {
            state = SlotState.Loaded;
            Loaded?.Invoke(this, EventArgs.Empty);
        }
    });

    internal void RaiseFailedToLoad(string message) => ads.Post(() =>
    {
        if (state == SlotState.Loading)
        {
            state = SlotState.Failed;
            FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
        }
    });

    internal void RaiseFailedToShow(string message) =>
        ads.Post(() => FailedToShow?.Invoke(this, new AdErrorEventArgs(message)));

    internal void RaiseEnded(bool watched) => ads.Post(() =>
    {
        state = SlotState.Done;
        if (watched)
        {
            EarnedReward?.Invoke(this, new RewardEventArgs(RewardType, 1));
        }

        Closed?.Invoke(this, EventArgs.Empty);
    });
}
