using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Ads;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Ads;

/// <summary>
/// A bare reward panel (the two counted texts, the two got-it controls, the rate dialog, the coin and
/// diamond "added" objects and their totals) in a scene of its own, on the headless host, with a
/// memory store; past its first frame.
/// </summary>
internal sealed class RewardPanelWorld : FixtureWorld
{
    public RewardPanelWorld(float animationTime = 1f)
        : base("zellapine-reward-", new FixtureGame(0, ClassWideValues.Reset).With(0, scene => Build(scene, animationTime)), seed: 3)
    {
        World.Services.Set<IPreferenceStore>(Store);
        Host = new HeadlessHost(World);
        Host.Step();
    }

    public MemoryPreferenceStore Store { get; } = new();

    public HeadlessHost Host { get; }

    public MagicReward Reward => Only<MagicReward>();

    public string Shown => Reward.rewardTxts[0]!.Content;

    /// <summary>Whether the end of a count has shown the got-it controls and the rate dialog (all three, or none).</summary>
    public bool EndShown
    {
        get
        {
            var shown = new[] { Reward.gotItBtns[0]!, Reward.gotItBtns[1]!, Reward.ratingCanvas! }.Select(o => o.ActiveSelf).Distinct().ToList();
            return shown.Count == 1 ? shown[0] : throw new InvalidOperationException("the end actions showed only some of the controls");
        }
    }

    /// <summary>Hides the got-it controls and the rate dialog again, as after the player closed them.</summary>
    public void HideEnd()
    {
        foreach (var o in new[] { Reward.gotItBtns[0]!, Reward.gotItBtns[1]!, Reward.ratingCanvas! })
        {
            o.SetActive(false);
        }

        Host.Step();
    }

    private static void Build(Scene scene, float animationTime)
    {
        SceneObject Hidden(string name)
        {
            var o = scene.Create(name);
            o.SetActive(false);
            return o;
        }

        Text TextOf(string name) => scene.Create(name).Add(new Text { Content = "" });

        var panel = scene.Create("Reward Panel");
        panel.Add(new MagicReward
        {
            rewardTxts = [TextOf("Count"), TextOf("Count Shadow")],
            gotItBtns = [Hidden("Got It"), Hidden("Close")],
            ratingCanvas = Hidden("Rate Us Canvas"),
            coinsAdd = Hidden("Coins Added"),
            diamondsAdd = Hidden("Diamonds Added"),
            coinsTxt = TextOf("Coins Total"),
            diamondsTxt = TextOf("Diamonds Total"),
            animationTime = animationTime,
        });
    }
}
