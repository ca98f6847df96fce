/*
 * Stands in for an interstitial slot with no timing of its own: the test raises the notices
 * through the Raise methods, and a show is recorded in the shared FakeAds list. Load does no more
 * than count, so a slot becomes loaded through RaiseLoaded or by setting IsLoaded.
 */
using Zellapine.Engine;

namespace Zellapine.Tests.Ads;

/// <summary>An interstitial slot whose state and notices the test sets.</summary>
internal sealed class FakeInterstitial(FakeAds ads, string adUnitId) : IInterstitialSlot
{
    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Closed;

    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded { get; set; }

    public bool IsDestroyed { get; private set; }

    public int Loads { get; private set; }

    public void Load(AdRequest request) => Loads++;

    public void Show()
    {
        if (!IsLoaded || IsDestroyed)
        {
            return;
        }

        // One load serves one show.
        IsLoaded = false;
        ads.Shown.Add("interstitial");
    }

    public void Destroy()
    {
        // Stays set, so Show does nothing even if RaiseLoaded is called afterwards.
        IsDestroyed = true;
        IsLoaded = false;
    }

    public void RaiseLoaded()
    {
        IsLoaded = true;
        Loaded?.Invoke(this, EventArgs.Empty);
    }

    public void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));

    public void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);
}
