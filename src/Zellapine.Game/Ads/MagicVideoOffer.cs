using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Ads;

/// <summary>
/// What the two magic box offers share: their slot is the magic box video's; a watched video counts
/// the reward and opens the bonus run; load and show failures are told in <see cref="txt"/>.
/// </summary>
public abstract class MagicVideoOffer : VideoSlotOffer
{
    /// <summary>An object with a text: each failure's message is added after what it says, and it is shown.</summary>
    public SceneObject? txt;

    /// <summary>Whether a reward from the slot reports "level reward" (see <see cref="MagicRewardGrant.RewardEvent"/>).</summary>
    protected abstract bool SendsEvent { get; }

    protected override string AdUnit => BuildSettings.MagicAdUnit;

    public override void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => MagicRewardGrant.AppendFailure(txt, args);

    public override void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => MagicRewardGrant.AppendFailure(txt, args);

    public override void HandleUserEarnedReward(object? sender, RewardEventArgs args) => MagicRewardGrant.Grant(this, SendsEvent);
}
