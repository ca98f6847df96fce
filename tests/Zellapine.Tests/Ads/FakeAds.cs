using Zellapine.Engine;

namespace Zellapine.Tests.Ads;

/// <summary>Back ends the test drives by hand: which slot is loaded, whether a placement is ready, how a show ends.</summary>
internal sealed class FakeAds : IVideoSlots, IAdPlacements
{
    private Action<ShowResult>? pendingResult;

    public List<FakeSlot> Slots { get; } = [];

    /// <summary>What was put on screen, in order: "slot" or a placement name.</summary>
    public List<string> Shown { get; } = [];

    public bool PlacementReady { get; set; }

    public bool IsInitialized { get; private set; }

    public List<string> Initializations { get; } = [];

    public bool IsBannerShowing => false;

    public FakeSlot Slot => Slots[^1];

    /// <summary>The slot last put on screen.</summary>
    public FakeSlot? ShownSlot { get; set; }

    public IRewardedVideoSlot CreateRewardedSlot(string adUnitId)
    {
        var slot = new FakeSlot(this, adUnitId);
        Slots.Add(slot);
        return slot;
    }

    public List<FakeInterstitial> Interstitials { get; } = [];

    public IInterstitialSlot CreateInterstitialSlot(string adUnitId)
    {
        var slot = new FakeInterstitial(this, adUnitId);
        Interstitials.Add(slot);
        return slot;
    }

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        Initializations.Add(gameId);
    }

    public bool IsReady(string placementId) => PlacementReady;

    public void Show(string placementId) => Shown.Add(placementId);

    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        Shown.Add(placementId);
        pendingResult = resultCallback;
    }

    /// <summary>Ends the placement show that is on screen.</summary>
    public void End(ShowResult result)
    {
        var callback = pendingResult ?? throw new InvalidOperationException("No placement is showing.");
        pendingResult = null;
        callback(result);
    }

    public void ShowBanner(string placementId)
    {
    }

    public void HideBanner()
    {
    }
}
