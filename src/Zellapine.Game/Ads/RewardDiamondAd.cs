using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Run;

namespace Zellapine.Game.Ads;

/// <summary>
/// The diamond video offer: a watched video adds 5 to the stored diamonds and shows the new total, on
/// the HUD too.
/// </summary>
public class RewardDiamondAd : Behaviour
{
    public const int Reward = 5;

    /// <summary>Shows the diamond count.</summary>
    public Text? diamondsTxt;

    /// <summary>Declared for the scene; nothing uses it.</summary>
    public Text? txt;

    private IRewardedVideoSlot? diamondRewardedAd;

    /// <summary>The offer's button: the slot's video when loaded (the player is told when there is none).</summary>
    public void DiamondReward()
    {
        RewardedAds.ShowSlot(this, diamondRewardedAd);
    }

    public void CreateAndLoadRewardedAd() =>
        diamondRewardedAd = RewardedAds.CreateAndLoadRewardedAd(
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

    /// <summary>The stored diamonds plus 5.</summary>
    public void HandleUserEarnedReward(object? sender, RewardEventArgs args)
    {
        var sum = Prefs.GetInt(ProgressKeys.diamond) + Reward;
        Prefs.SetInt(ProgressKeys.diamond, sum);
        Score.diamondamount = sum; // the HUD shows the diamonds owned
        if (diamondsTxt is not null)
        {
            diamondsTxt.Content = sum.ToString(CultureInfo.InvariantCulture);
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
