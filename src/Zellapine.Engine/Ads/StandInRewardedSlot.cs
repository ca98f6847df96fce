/*
 * Plays a loaded rewarded video and reports a refused show, the reward and the closing. Each
 * outcome is queued with Ads.Notify, whose worker thread posts it to the main loop, so handlers
 * never run inside Show itself.
 */
namespace Zellapine.Engine;

/// <summary>A rewarded video slot of <see cref="StandInAds"/>: loads after the set delay, shows the advertisement card.</summary>
internal sealed class StandInRewardedSlot(StandInAds ads, string adUnitId) : StandInSlot(ads, adUnitId), IRewardedVideoSlot
{
    public const string RewardType = "Reward";

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public event EventHandler<RewardEventArgs>? EarnedReward;

    public void Show()
    {
        if (State != SlotState.Loaded)
        {
            Ads.Notify(() => RaiseFailedToShow("Ad not loaded"));
            return;
        }

        if (Ads.Settings.Slots.FailShows)
        {
            State = SlotState.Done;
            Ads.Notify(() => RaiseFailedToShow("Show failed"));
            return;
        }

        // A null card, from another ad on screen or no open scene, leaves the state Loaded, so a
        // later Show can still play this video.
        if (Ads.TryShow(rewarded: true, $"ad unit {AdUnitId}", Ads.Settings.Slots, watched => Ads.Notify(() => RaiseEnded(watched))) is null)
        {
            Ads.Notify(() => RaiseFailedToShow("Another ad is showing"));
            return;
        }

        State = SlotState.Showing;
    }

    internal void RaiseFailedToShow(string message) =>
        Ads.Post(() => FailedToShow?.Invoke(this, new AdErrorEventArgs(message)));

    internal void RaiseEnded(bool watched) => Ads.Post(() =>
    {
        State = SlotState.Done;
        // EarnedReward goes before Closed, so a Closed handler already knows whether the reward
        // came; a video closed early raises Closed alone.
        if (watched)
        {
            EarnedReward?.Invoke(this, new RewardEventArgs(RewardType, 1));
        }

        OnClosed();
    });
}
