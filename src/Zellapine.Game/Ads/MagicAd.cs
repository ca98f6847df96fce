using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Ads;

/// <summary>
/// The magic box video offer, the placement first ("rewardedVideo") and its own slot when the placement
/// fails. A watched video counts the reward and opens the bonus run. Load and show failures are told
/// in <see cref="MagicVideoOffer.txt"/>.
/// </summary>
public class MagicAd : MagicVideoOffer
{
    /// <summary>The game's id with the placement ads service.</summary>
    public string gameId = BuildSettings.EngineAdsGameId;

    protected override bool SendsEvent => true;

    /// <summary>The offer's watch button.</summary>
    public void RewardBtn() => ShowRewardedAd();

    public void ShowRewardedAd() => RewardedAds.ShowRewardedAd(this, Placements.rewardedVideo, HandleShowResult);

    public void HandleShowResult(ShowResult result)
    {
        if (result == ShowResult.Finished)
        {
            Log("fins");
        }

        RewardedAds.PlacementFirstResult(this, result, Slot, () => MagicRewardGrant.Grant(this, sendEvent: true));
    }

    protected override void Start()
    {
        if (World.Services.TryGet<IAdPlacements>() is null || World.Services.TryGet<IVideoSlots>() is null)
        {
            return;
        }

        LoadWhenReachable();
        RewardedAds.InitializeEngineAds(this, gameId);
    }
}
