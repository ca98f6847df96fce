using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Ads;

/// <summary>
/// What the coin and the diamond video offers share: a watched video adds <see cref="Reward"/> to the
/// stored amount, keeps the game's live copy in step, shows the new total and loads the next video.
/// A failed load or show is simply waited out: the next closed video loads again.
/// </summary>
public abstract class CurrencyVideoOffer : VideoSlotOffer
{
    public const int Reward = 5;

    /// <summary>The saved progress key of the amount.</summary>
    protected abstract string AmountKey { get; }

    /// <summary>Where the new total is shown, if anywhere.</summary>
    protected abstract Text? TotalText { get; }

    protected override string AdUnit => BuildSettings.CurrencyAdUnit;

    /// <summary>The stored amount plus the reward, in the store and in the live copy alike.</summary>
    public override void HandleUserEarnedReward(object? sender, RewardEventArgs args)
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

    /// <summary>The class-wide copy of the amount the rest of the run reads.</summary>
    protected abstract void KeepLiveCopy(int sum);

    protected override void Start() => LoadWhenReachable();
}
