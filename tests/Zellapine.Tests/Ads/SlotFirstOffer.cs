/*
 * Start loads a slot and then starts the engine ads; from there the slot's notices drive the
 * offer, granting, reloading or turning to the placement, while the counters let tests read the
 * outcome.
 */
using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Tests.Ads;

/// <summary>An offer shaped like the revive one: its slot first, the placement when the slot fails; reloads on reward and on close.</summary>
internal sealed class SlotFirstOffer : Behaviour
{
    private IRewardedVideoSlot? reviveRewardedAd;

    public int Rewards { get; private set; }

    /// <summary>
    /// Counts attempts: it rises before the placement is asked, so it also counts those where
    /// nothing can be shown.
    /// </summary>
    public int Fallbacks { get; private set; }

    public IRewardedVideoSlot? Slot => reviveRewardedAd;

    public void CreateAndLoadRewardedAd() =>
        reviveRewardedAd = RewardedAds.CreateAndLoadRewardedAd(
            this, BuildSettings.ReviveAdUnit, HandleRewardedAdFailedToLoad, HandleRewardedAdFailedToShow, HandleUserEarnedReward, HandleRewardedAdClosed);

    public void RevivBtn() => RewardedAds.ShowSlot(reviveRewardedAd);

    public void ShowRewardedAd()
    {
        Fallbacks++;
        RewardedAds.ShowRewardedAd(this, Placements.revivVideo, HandleShowResult);
    }

    public void HandleShowResult(ShowResult result) => RewardedAds.SlotFirstResult(result, Grant);

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => ShowRewardedAd();

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => ShowRewardedAd();

    /// <summary>
    /// A slot watched to its end reloads here and again on its close, so it leads to two new slots
    /// but one reward, as the close grants nothing.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, RewardEventArgs args)
    {
        Grant();
        CreateAndLoadRewardedAd();
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    protected internal override void Start()
    {
        CreateAndLoadRewardedAd();
        RewardedAds.InitializeEngineAds(this, BuildSettings.EngineAdsGameId);
    }

    private void Grant() => Rewards++;
}
