using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Shop;

namespace Zellapine.Game.Ads;

/// <summary>The coin video offer: a watched video adds 5 coins to both copies of the balance and shows the new total.</summary>
public class RewardCoinAd : CurrencyVideoOffer
{
    /// <summary>Shows the coin count.</summary>
    public Text? coinsTxt;

    /// <summary>Declared for the scene; nothing uses it.</summary>
    public Text? txt;

    protected override string AmountKey => ProgressKeys.Coins;

    protected override Text? TotalText => coinsTxt;

    /// <summary>The offer's button: the slot's video when loaded (the player is told when there is none).</summary>
    public void CoinReward()
    {
        Log("ffffff");
        ShowVideo();
    }

    protected override void KeepLiveCopy(int sum) => Playerprefsmanager1.coins = sum;
}
