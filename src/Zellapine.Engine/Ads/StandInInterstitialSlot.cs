/*
 * Plays a loaded interstitial on the card shared through StandInAds. Show moves the slot from
 * Loaded to Showing; once the card ends, a notice goes by the worker thread to the main loop,
 * which sets Done and raises Closed.
 */
namespace Zellapine.Engine;

/// <summary>An interstitial slot of <see cref="StandInAds"/>: the same card, with nothing to earn.</summary>
internal sealed class StandInInterstitialSlot(StandInAds ads, string adUnitId) : StandInSlot(ads, adUnitId), IInterstitialSlot
{
    private AdCard? card;

    public void Show()
    {
        if (State != SlotState.Loaded)
        {
            return;
        }

        if (Ads.Settings.Slots.FailShows)
        {
            State = SlotState.Done;
            return;
        }

        // Null when another ad is up or no scene is open; the slot then stays Loaded, so Show can
        // be tried again.
        card = Ads.TryShow(rewarded: false, $"ad unit {AdUnitId}", Ads.Settings.Slots, _ => Ads.Notify(RaiseClosed));
        if (card is not null)
        {
            State = SlotState.Showing;
        }
    }

    public void Destroy()
    {
        if (State == SlotState.Showing && card is not null)
        {
            Ads.CancelShow(card);
        }

        State = SlotState.Destroyed;
        card = null;
    }

    internal void RaiseClosed() => Ads.Post(() =>
    {
        // False when Destroy ran between the card's end and this posted work, so Closed is not
        // raised.
        if (State == SlotState.Showing)
        {
            State = SlotState.Done;
            card = null;
            OnClosed();
        }
    });
}
