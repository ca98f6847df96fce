using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Ads;

/// <summary>
/// What the magic box video pays, from either of its offers: the watched count goes up ("RewardWatched",
/// 1 on the first), the video offer on the panel may report "level reward", and the bonus run opens.
/// </summary>
public static class MagicRewardGrant
{
    public const string RewardEvent = "level reward";

    public static void Grant(Behaviour owner, bool sendEvent)
    {
        var world = owner.World;
        world.Services.Get<IPreferenceStore>().IncrementOrCreate(ProgressKeys.RewardWatched);
        if (sendEvent)
        {
            world.Services.TryGet<IAnalytics>()?.CustomEvent(RewardEvent);
        }

        world.LoadScene(ScenePlan.RewardScene);
    }

    /// <summary>A load or show failure: one space and the message after what the text already says, and the text shown.</summary>
    public static void AppendFailure(SceneObject? txt, AdErrorEventArgs args)
    {
        if (txt is null)
        {
            return;
        }

        if (txt.Get<Text>() is { } text)
        {
            text.Content = text.Content + " " + args.Message;
        }

        txt.SetActive(true);
    }
}
