using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Game.Ads;

/// <summary>
/// The diamond video offer: a watched video adds 5 to the stored diamonds and shows the new total, on
/// the HUD too.
/// </summary>
public class RewardDiamondAd : CurrencyVideoOffer
{
    /// <summary>Shows the diamond count.</summary>
    public Text? diamondsTxt;

    /// <summary>Declared for the scene; nothing uses it.</summary>
    public Text? txt;

    protected override string AmountKey => ProgressKeys.diamond;

    protected override Text? TotalText => diamondsTxt;

    /// <summary>The offer's button: the slot's video when loaded (the player is told when there is none).</summary>
    public void DiamondReward() => ShowVideo();

    // The HUD shows the diamonds owned.
    protected override void KeepLiveCopy(int sum) => Score.diamondamount = sum;
}
