/*
 * Stands in for a rewarded video slot that does nothing by itself: the test takes it through load,
 * reward, failure and close with the Raise methods. Show leaves the slot in the owning FakeAds,
 * where a test picks it up to end the video. Subscriptions and load requests share one list, so
 * their relative order can be checked.
 */
using Zellapine.Engine;

namespace Zellapine.Tests.Ads;

/// <summary>A slot whose state and notices the test sets; it notes the order handlers were subscribed in.</summary>
internal sealed class FakeSlot(FakeAds ads, string adUnitId) : IRewardedVideoSlot
{
    /// <summary>
    /// Events with written accessors have no storage of their own; these delegates hold the
    /// handlers that the Raise methods call.
    /// </summary>
    private EventHandler? loaded;
    private EventHandler<AdErrorEventArgs>? failedToLoad;
    private EventHandler<AdErrorEventArgs>? failedToShow;
    private EventHandler<RewardEventArgs>? earnedReward;
    private EventHandler? closed;

    public event EventHandler? Loaded
    {
        add { Subscriptions.Add("loaded"); loaded += value; }
        remove => loaded -= value;
    }

    public event EventHandler<AdErrorEventArgs>? FailedToLoad
    {
        add { Subscriptions.Add("failed to load"); failedToLoad += value; }
        remove => failedToLoad -= value;
    }

    public event EventHandler<AdErrorEventArgs>? FailedToShow
    {
        add { Subscriptions.Add("failed to show"); failedToShow += value; }
        remove => failedToShow -= value;
    }

    public event EventHandler<RewardEventArgs>? EarnedReward
    {
        add { Subscriptions.Add("earned reward"); earnedReward += value; }
        remove => earnedReward -= value;
    }

    public event EventHandler? Closed
    {
        add { Subscriptions.Add("closed"); closed += value; }
        remove => closed -= value;
    }

    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded { get; set; }

    /// <summary>Subscriptions so far, with load requests noted as "load".</summary>
    public List<string> Subscriptions { get; } = [];

    public List<AdRequest> Requests { get; } = [];

    public void Load(AdRequest request)
    {
        // Noted among the subscriptions, so a handler added too late to hear this load stands
        // after "load" in the list.
        Subscriptions.Add("load");
        Requests.Add(request);
    }

    public void Show()
    {
        // Recorded without asking IsLoaded, so an entry proves that Show was called, not that a
        // video was ready.
        ads.Shown.Add("slot");
        ads.ShownSlot = this;
        IsLoaded = false;
    }

    public void RaiseLoaded()
    {
        IsLoaded = true;
        loaded?.Invoke(this, EventArgs.Empty);
    }

    public void RaiseFailedToLoad(string message) => failedToLoad?.Invoke(this, new AdErrorEventArgs(message));

    public void RaiseFailedToShow(string message) => failedToShow?.Invoke(this, new AdErrorEventArgs(message));

    public void RaiseEarnedReward() => earnedReward?.Invoke(this, new RewardEventArgs("Reward", 1));

    /// <summary>
    /// Closing brings no reward with it; a video watched to the end needs RaiseEarnedReward first.
    /// </summary>
    public void RaiseClosed() => closed?.Invoke(this, EventArgs.Empty);
}
