using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Ads;

/// <summary>
/// The magic box offer on its own slot: watch opens the bonus run (the reward counted), no closes the
/// offer. It loads its first video when it starts, as <see cref="MagicAd"/> does, so that a press
/// finds something to show. Load and show failures are told in <see cref="txt"/>.
/// </summary>
public class MagicGet : Behaviour
{
    /// <summary>An object with a text: each failure's message is added after what it says, and it is shown.</summary>
    public SceneObject? txt;

    private IRewardedVideoSlot? magicRewardedAd;

    /// <summary>The offer's watch button: the slot's video when loaded (the player is told when there is none).</summary>
    public void RewardBtn() => RewardedAds.ShowSlot(this, magicRewardedAd);

    /// <summary>The offer's no button: the offer closes; the game's time scale is left as it is.</summary>
    public void NoBtn() => SceneObject.SetActive(false);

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

    public void HandleUserEarnedReward(object? sender, RewardEventArgs args) => MagicRewardGrant.Grant(this, sendEvent: false);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    protected override void Start()
    {
        if (World.Services.TryGet<IVideoSlots>() is not null && World.Services.TryGet<INetworkReachability>() is { IsReachable: true })
        {
            CreateAndLoadRewardedAd();
        }
    }
}
