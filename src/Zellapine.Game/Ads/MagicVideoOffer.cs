using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Ads;

/// <summary>
/// What the two magic box offers share: their own slot for the magic box video, reloaded after each
/// video; a watched video counts the reward and opens the bonus run; load and show failures are told
/// in <see cref="txt"/>.
/// </summary>
public abstract class MagicVideoOffer : Behaviour
{
    /// <summary>An object with a text: each failure's message is added after what it says, and it is shown.</summary>
    public SceneObject? txt;

    protected IRewardedVideoSlot? magicRewardedAd;

    /// <summary>Whether a reward from the slot reports "level reward" (see <see cref="MagicRewardGrant.RewardEvent"/>).</summary>
    protected abstract bool SendsEvent { get; }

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

    public void HandleUserEarnedReward(object? sender, RewardEventArgs args) => MagicRewardGrant.Grant(this, SendsEvent);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    /// <summary>Loads the first video when the slots are there and the network is up.</summary>
    protected void LoadWhenReachable()
    {
        if (World.Services.TryGet<IVideoSlots>() is not null && World.Services.TryGet<INetworkReachability>() is { IsReachable: true })
        {
            CreateAndLoadRewardedAd();
        }
    }
}
