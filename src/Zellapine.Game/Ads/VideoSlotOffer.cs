using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Ads;

/// <summary>
/// An offer with a video slot of its own: loaded when the offer starts with a network and again after
/// each video closes. The coin and diamond offers and the two magic box offers differ only in their ad
/// unit, what a watched video pays and what they do when a load or a show fails.
/// </summary>
public abstract class VideoSlotOffer : Behaviour
{
    /// <summary>The slot of the last load, or none before the first.</summary>
    protected IRewardedVideoSlot? Slot { get; private set; }

    /// <summary>The ad unit the offer's slot is made for.</summary>
    protected abstract string AdUnit { get; }

    public void CreateAndLoadRewardedAd() =>
        Slot = RewardedAds.CreateAndLoadRewardedAd(
            this,
            AdUnit,
            HandleRewardedAdFailedToLoad,
            HandleRewardedAdFailedToShow,
            HandleUserEarnedReward,
            HandleRewardedAdClosed);

    public virtual void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public virtual void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
    }

    public abstract void HandleUserEarnedReward(object? sender, RewardEventArgs args);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    /// <summary>The offer's watch button: the slot's video when loaded (the player is told when there is none).</summary>
    protected void ShowVideo() => RewardedAds.ShowSlot(this, Slot);

    /// <summary>Loads the first video when the slots are there and the network is up.</summary>
    protected void LoadWhenReachable()
    {
        if (World.Services.TryGet<IVideoSlots>() is not null && World.Services.TryGet<INetworkReachability>() is { IsReachable: true })
        {
            CreateAndLoadRewardedAd();
        }
    }
}
