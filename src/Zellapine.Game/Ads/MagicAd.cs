using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Ads;

/// <summary>
/// The magic box video offer, the placement first ("rewardedVideo") and its own slot when the placement
/// fails. A watched video counts the reward and opens the bonus run. Load and show failures are told
/// in <see cref="txt"/>.
/// </summary>
public class MagicAd : Behaviour
{
    /// <summary>The game's id with the placement ads service.</summary>
    public string gameId = BuildSettings.EngineAdsGameId;

    /// <summary>An object with a text: each failure's message is added after what it says, and it is shown.</summary>
    public SceneObject? txt;

    private IRewardedVideoSlot? magicRewardedAd;

    /// <summary>The offer's watch button.</summary>
    public void RewardBtn() => ShowRewardedAd();

    public void ShowRewardedAd() => RewardedAds.ShowRewardedAd(this, Placements.rewardedVideo, HandleShowResult);

    public void HandleShowResult(ShowResult result)
    {
        if (result == ShowResult.Finished)
        {
            Log("fins");
        }

        RewardedAds.PlacementFirstResult(this, result, magicRewardedAd, () => MagicRewardGrant.Grant(this, sendEvent: true));
    }

    public void CreateAndLoadRewardedAd() =>
        magicRewardedAd = RewardedAds.CreateAndLoadRewardedAd(
            this,
            BuildSettings.MagicAdUnit,
            HandleRewardedAdFailedToLoad,
            HandleRewardedAdFailedToShow,
            HandleUserEarnedReward,
            HandleRewardedAdClosed);

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => MagicRewardGrant.AppendFailure(txt, args);

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => MagicRewardGrant.AppendFailure(txt, args);

    public void HandleUserEarnedReward(object? sender, RewardEventArgs args) => MagicRewardGrant.Grant(this, sendEvent: true);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    protected override void Start()
    {
        if (World.Services.TryGet<IAdPlacements>() is null || World.Services.TryGet<IVideoSlots>() is null)
        {
            return;
        }

        if (World.Services.TryGet<INetworkReachability>() is { IsReachable: true })
        {
            CreateAndLoadRewardedAd();
        }

        RewardedAds.InitializeEngineAds(this, gameId);
    }
}
