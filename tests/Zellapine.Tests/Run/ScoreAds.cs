using Zellapine.Engine;
using Zellapine.Game.Platform;
using Zellapine.Tests.Ads;

namespace Zellapine.Tests.Run;

/// <summary>
/// The hand-driven ads of <see cref="FakeAds"/>, with a gameplay banner of its own: the test says when
/// it is ready, and every question about it and every banner shown is noted with the game time.
/// </summary>
internal sealed class ScoreAds(FakeAds inner, Clock clock) : IVideoSlots, IAdPlacements
{
    public FakeAds Inner { get; } = inner;

    public bool BannerReady { get; set; }

    public List<double> BannerAsked { get; } = [];

    public List<double> BannerShown { get; } = [];

    public bool IsInitialized => Inner.IsInitialized;

    public bool IsBannerShowing => BannerShown.Count > 0;

    public IRewardedVideoSlot CreateRewardedSlot(string adUnitId) => Inner.CreateRewardedSlot(adUnitId);

    public IInterstitialSlot CreateInterstitialSlot(string adUnitId) => Inner.CreateInterstitialSlot(adUnitId);

    public void Initialize(string gameId, bool testMode) => Inner.Initialize(gameId, testMode);

    public bool IsReady(string placementId)
    {
        if (placementId != Placements.gameplayBanner)
        {
            return Inner.IsReady(placementId);
        }

        BannerAsked.Add(clock.GameTime);
        return BannerReady;
    }

    public void Show(string placementId) => Inner.Show(placementId);

    public void Show(string placementId, Action<ShowResult> resultCallback) => Inner.Show(placementId, resultCallback);

    public void ShowBanner(string placementId)
    {
        if (placementId == Placements.gameplayBanner)
        {
            BannerShown.Add(clock.GameTime);
        }
    }

    public void HideBanner()
    {
    }
}
