namespace Zellapine.Engine;

/// <summary>An interstitial slot of <see cref="StandInAds"/>: the same card, with nothing to earn.</summary>
internal sealed class StandInInterstitialSlot(StandInAds ads, string adUnitId) : IInterstitialSlot
{
    private SlotState state;
    private AdCard? card;

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Closed;

    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded => state == SlotState.Loaded;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (state is SlotState.Loading or SlotState.Loaded or SlotState.Showing or SlotState.Destroyed)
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
            return;
        }

        if (ads.Settings.Slots.FailShows)
        {
            state = SlotState.Done;
            return;
        }

        card = ads.TryShow("Interstitial video", $"ad unit {AdUnitId}", _ => ads.Notify(RaiseClosed));
        if (card is not null)
        {
            state = SlotState.Showing;
        }
    }

    public void Destroy()
    {
        if (state == SlotState.Showing && card is not null)
        {
            ads.CancelShow(card);
        }

        state = SlotState.Destroyed;
        card = null;
    }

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

    internal void RaiseClosed() => ads.Post(() =>
    {
        if (state == SlotState.Showing)
        {
            state = SlotState.Done;
            card = null;
            Closed?.Invoke(this, EventArgs.Empty);
        }
    });
}
