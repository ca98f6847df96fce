using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Ads;

/// <summary>
/// What the coin and the diamond video offers share: their slot, loaded when the offer starts with a
/// network and again after each video; a watched video adds <see cref="Reward"/> to the stored amount,
/// keeps the game's live copy in step and shows the new total.
/// </summary>
public abstract class CurrencyVideoOffer : Behaviour
{
    public const int Reward = 5;

    private IRewardedVideoSlot? slot;

    /// <summary>The saved progress key of the amount.</summary>
    protected abstract string AmountKey { get; }

    /// <summary>Where the new total is shown, if anywhere.</summary>
    protected abstract Text? TotalText { get; }

    public void CreateAndLoadRewardedAd() =>
        slot = RewardedAds.CreateAndLoadRewardedAd(
            this,
            BuildSettings.CurrencyAdUnit,
            HandleRewardedAdFailedToLoad,
            HandleRewardedAdFailedToShow,
            HandleUserEarnedReward,
            HandleRewardedAdClosed);

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
    }

    /// <summary>The stored amount plus the reward, in the store and in the live copy alike.</summary>
    public void HandleUserEarnedReward(object? sender, RewardEventArgs args)
    {
        var sum = Prefs.GetInt(AmountKey) + Reward;
        Prefs.SetInt(AmountKey, sum);
        KeepLiveCopy(sum);
        if (TotalText is { } total)
        {
            total.Content = sum.ToString(CultureInfo.InvariantCulture);
        }

        CreateAndLoadRewardedAd();
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    /// <summary>The offer's button: the slot's video when loaded (the player is told when there is none).</summary>
    protected void ShowVideo() => RewardedAds.ShowSlot(this, slot);

    /// <summary>The class-wide copy of the amount the rest of the run reads.</summary>
    protected abstract void KeepLiveCopy(int sum);

    protected override void Start()
    {
        if (World.Services.TryGet<IVideoSlots>() is not null && World.Services.TryGet<INetworkReachability>() is { IsReachable: true })
        {
            CreateAndLoadRewardedAd();
        }
    }
}
