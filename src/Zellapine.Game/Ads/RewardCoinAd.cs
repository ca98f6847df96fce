using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Shop;

namespace Zellapine.Game.Ads;

/// <summary>The coin video offer: a watched video adds 5 coins to both copies of the balance and shows the new total.</summary>
public class RewardCoinAd : Behaviour
{
    public const int Reward = 5;

    /// <summary>Shows the coin count.</summary>
    public Text? coinsTxt;

    /// <summary>Declared for the scene; nothing uses it.</summary>
    public Text? txt;

    private IRewardedVideoSlot? coinRewardedAd;

    /// <summary>The offer's button: the slot's video when loaded (the player is told when there is none).</summary>
    public void CoinReward()
    {
        Log("ffffff");
        RewardedAds.ShowSlot(this, coinRewardedAd);
    }

    public void CreateAndLoadRewardedAd() =>
        coinRewardedAd = RewardedAds.CreateAndLoadRewardedAd(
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

    /// <summary>The stored balance plus 5, in the store and in the live count alike.</summary>
    public void HandleUserEarnedReward(object? sender, RewardEventArgs args)
    {
        var sum = Prefs.GetInt(ProgressKeys.Coins) + Reward;
        Prefs.SetInt(ProgressKeys.Coins, sum);
        Playerprefsmanager1.coins = sum;
        if (coinsTxt is not null)
        {
            coinsTxt.Content = sum.ToString(CultureInfo.InvariantCulture);
        }

        CreateAndLoadRewardedAd();
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    protected override void Start()
    {
        if (World.Services.TryGet<IVideoSlots>() is not null && World.Services.TryGet<INetworkReachability>() is { IsReachable: true })
        {
            CreateAndLoadRewardedAd();
        }
    }
}
