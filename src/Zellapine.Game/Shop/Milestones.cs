using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Shop;

/// <summary>What a milestone counts.</summary>
public enum Measure
{
    /// <summary>"Highscore".</summary>
    BestScore,

    /// <summary>"deathWatch": revive videos watched.</summary>
    Revives,

    /// <summary>"RewardWatched": magic-box videos watched.</summary>
    MagicVideos,

    /// <summary>"ball1R" to "ball3R": the special ball of <see cref="Milestone.Threshold"/>'s number taken.</summary>
    SpecialBall,

    /// <summary>The live coin count.</summary>
    Coins,
}

/// <summary>One milestone: the skin slot it opens, what it counts and how much, and its congratulation number.</summary>
public sealed record Milestone(int Slot, Measure Measure, int Threshold, int Panel)
{
    /// <summary>Best score, revives and magic videos rise in steps: a step not reached skips the ones above it.</summary>
    public bool IsStep => Measure is Measure.BestScore or Measure.Revives or Measure.MagicVideos;

    public bool Holds(IPreferenceStore store, int highscore, int revives, int magic) => Measure switch
    {
        Measure.BestScore => highscore >= Threshold,
        Measure.Revives => revives >= Threshold,
        Measure.MagicVideos => magic >= Threshold,
        Measure.SpecialBall => store.GetInt(ProgressKeys.SpecialBall(Threshold)) == 1,
        _ => Playerprefsmanager1.coins >= Threshold,
    };
}

/// <summary>
/// The milestone table both sides share: the menu side unlocks slots and shows its panels when the
/// inventory is opened or closed; the level side only shows its own panels as a level opens. Each
/// panel shows once on each side, recorded under "congratsN" and "congratsNo".
/// </summary>
public static class Milestones
{
    /// <summary>Slot 17's price: the cheapest of the coin slots that the level start tells the player about.</summary>
    public const int Slot17Coins = 100;

    /// <summary>In slot order: 0 to 8, then 12 to 24. Slots 9 to 11 are bought and have no panel.</summary>
    public static readonly IReadOnlyList<Milestone> All =
    [
        new(0, Measure.BestScore, 200, 1),
        new(1, Measure.BestScore, 500, 2),
        new(2, Measure.BestScore, 1000, 3),
        new(3, Measure.BestScore, 4000, 4),
        new(4, Measure.BestScore, 6000, 5),
        new(5, Measure.Revives, 3, 6),
        new(6, Measure.Revives, 8, 7),
        new(7, Measure.Revives, 15, 8),
        new(8, Measure.Revives, 20, 9),
        new(12, Measure.MagicVideos, 3, 10),
        new(13, Measure.MagicVideos, 5, 11),
        new(14, Measure.SpecialBall, 1, 12),
        new(15, Measure.SpecialBall, 2, 13),
        new(16, Measure.SpecialBall, 3, 14),
        new(17, Measure.Coins, Slot17Coins, 15),
        new(18, Measure.Coins, 1000, 16),
        new(19, Measure.Coins, 1200, 17),
        new(20, Measure.Coins, 1400, 18),
        new(21, Measure.Coins, 1800, 19),
        new(22, Measure.Coins, 1900, 20),
        new(23, Measure.Coins, 2000, 21),
        new(24, Measure.Coins, 2100, 22),
    ];

    /// <summary>Coin-bought slots and their prices.</summary>
    public static readonly IReadOnlyDictionary<int, int> Prices = new Dictionary<int, int>
    {
        [17] = Slot17Coins,
        [9] = 50,
        [10] = 250,
        [11] = 750,
        [18] = 1000,
        [19] = 1200,
        [20] = 1400,
        [21] = 1800,
        [22] = 1900,
        [23] = 2000,
        [24] = 2100,
    };

    /// <summary>The milestones whose condition holds now, in slot order, a step not reached skipping the higher ones of its kind.</summary>
    public static IEnumerable<Milestone> Reached(IEnumerable<Milestone> rows, IPreferenceStore store)
    {
        var highscore = store.GetInt(ProgressKeys.Highscore);
        var revives = store.GetInt(ProgressKeys.deathWatch);
        var magic = store.GetInt(ProgressKeys.RewardWatched);
        var missed = new HashSet<Measure>();
        foreach (var row in rows)
        {
            if (row.IsStep && missed.Contains(row.Measure))
            {
                continue;
            }

            if (row.Holds(store, highscore, revives, magic))
            {
                yield return row;
            }
            else if (row.IsStep)
            {
                missed.Add(row.Measure);
            }
        }
    }

    /// <summary>Slot k's congratulation panel shown on a side: hides nothing, shows the canvas and the panel once per key.</summary>
    public static void ShowOnce(IPreferenceStore store, string key, SceneObject? canvas, IReadOnlyList<SceneObject?> panels, int slot)
    {
        if (store.HasKey(key))
        {
            return;
        }

        canvas?.SetActive(true);
        if (slot < panels.Count)
        {
            panels[slot]?.SetActive(true);
        }

        store.SetInt(key, 1);
    }
}
