/*
 * Leaves the ad logic to RewardedAds and keeps just its slot and a count of rewards for tests to
 * read. Start loads a slot and initializes the placements; a press shows the placement, and its
 * result decides with the slot at hand whether to grant or fall back.
 */
using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Tests.Ads;

/// <summary>An offer shaped like the magic box one: the placement first, its own slot when the placement fails; reloads on close.</summary>
internal sealed class PlacementFirstOffer : Behaviour
{
    private IRewardedVideoSlot? magicRewardedAd;

    public int Rewards { get; private set; }

    public IRewardedVideoSlot? Slot => magicRewardedAd;

    public void CreateAndLoadRewardedAd() =>
        magicRewardedAd = RewardedAds.CreateAndLoadRewardedAd(
            this, BuildSettings.MagicAdUnit, HandleRewardedAdFailedToLoad, HandleRewardedAdFailedToShow, HandleUserEarnedReward, HandleRewardedAdClosed);

    public void RewardBtn() => ShowRewardedAd();

    public void ShowRewardedAd() => RewardedAds.ShowRewardedAd(this, Placements.rewardedVideo, HandleShowResult);

    /// <summary>
    /// The slot is read when the result arrives, so a slot reloaded meanwhile is the one used.
    /// </summary>
    public void HandleShowResult(ShowResult result) => RewardedAds.PlacementFirstResult(this, result, magicRewardedAd, Grant);

    /// <summary>
    /// No reload follows a failure; a new slot comes from Start or a close.
    /// </summary>
    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleUserEarnedReward(object? sender, RewardEventArgs args) => Grant();

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    protected internal override void Start()
    {
        CreateAndLoadRewardedAd();
        RewardedAds.InitializeEngineAds(this, BuildSettings.EngineAdsGameId);
    }

    /// <summary>
    /// Placement and slot rewards both end here, so Rewards counts them together.
    /// </summary>
    private void Grant() => Rewards++;
}
