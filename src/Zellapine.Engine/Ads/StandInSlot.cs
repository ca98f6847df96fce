namespace Zellapine.Engine;

/// <summary>
/// What the stand-in rewarded and interstitial slots share: the unit id, the state, and loading after
/// the set delay with the set fill rate. The Raise operations run on the back end's worker thread:
/// each hands its notice to the main loop, where the state changes and the handlers run.
/// </summary>
internal abstract class StandInSlot(StandInAds ads, string adUnitId)
{
    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Closed;

    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded => State == SlotState.Loaded;

    protected StandInAds Ads { get; } = ads;

    protected SlotState State { get; set; }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (State is SlotState.Loading or SlotState.Loaded or SlotState.Showing or SlotState.Destroyed)
        {
            return;
        }

        State = SlotState.Loading;
        Ads.After(Ads.Settings.Slots.LoadDelaySeconds, () =>
        {
            var failure = Ads.LoadFailure(Ads.Settings.Slots);
            Ads.Notify(failure is null ? RaiseLoaded : () => RaiseFailedToLoad(failure));
        });
    }

    internal void RaiseLoaded() => Ads.Post(() =>
    {
        if (State == SlotState.Loading)
        {
            State = SlotState.Loaded;
            Loaded?.Invoke(this, EventArgs.Empty);
        }
    });

    internal void RaiseFailedToLoad(string message) => Ads.Post(() =>
    {
        if (State == SlotState.Loading)
        {
            State = SlotState.Failed;
            FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
        }
    });

    protected void OnClosed() => Closed?.Invoke(this, EventArgs.Empty);
}
