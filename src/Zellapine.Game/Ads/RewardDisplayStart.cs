using Zellapine.Engine;

namespace Zellapine.Game.Ads;

/// <summary>
/// Scene glue on a reward display: when the display is first shown, the reward panel counts up to the
/// display's amount and starts paying it (coins or diamonds).
/// </summary>
public sealed class RewardDisplayStart : Behaviour
{
    public MagicReward? Reward { get; set; }

    public bool Diamonds { get; set; }

    protected override void Start()
    {
        if (Reward is null)
        {
            return;
        }

        if (Diamonds)
        {
            Reward.SetNum(MagicReward.DiamondReward);
            Reward.diamondsAddF();
        }
        else
        {
            Reward.SetNum(MagicReward.CoinReward);
            Reward.coinsAddF();
        }
    }
}
