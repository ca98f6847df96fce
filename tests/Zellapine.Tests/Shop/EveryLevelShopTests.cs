/*
 * Loads scenes by build index in a GameRun and counts the shop's components and coins among the
 * live objects. The theory runs once per index from BuildIndices, with a fresh run each time.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Shop;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Shop;

/// <summary>The shop in every shipped scene: one wallet, counter, inventory, trails tab and theme; every coin of the track and its templates takeable.</summary>
public class EveryLevelShopTests
{
    /// <summary>
    /// The second argument of Range is a count, so the indices end at FirstLevel + RewardScene - 1.
    /// </summary>
    public static TheoryData<int> BuildIndices() => [.. Enumerable.Range(ScenePlan.FirstLevel, ScenePlan.RewardScene)];

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void Every_scene_carries_the_shop_and_every_coin_its_pickup(int buildIndex)
    {
        using var run = new GameRun();
        run.World.LoadScene(buildIndex);
        run.Host.Step(2);

        foreach (var type in new[] { typeof(Playerprefsmanager1), typeof(Inventory_UI), typeof(Testbutton), typeof(InventoryButtonsManager), typeof(Trailspanel), typeof(MatStart), typeof(RandomBg) })
        {
            // Comparing GetType() counts the exact type, so a subclass would not satisfy it, and a
            // duplicate fails just as a missing one does.
            Assert.True(run.Scene.LiveObjects.SelectMany(o => o.Components).Count(c => c.GetType() == type) == 1, $"one {type.Name} in scene {buildIndex}");
        }

        var coins = run.Scene.LiveObjects.Where(o => o.Name == "Coin").ToList();
        Assert.All(coins, c => Assert.NotNull(c.Get<coins_manager1>()?.stars));
        Assert.Equal(2, run.Scene.LiveObjects.Count(o => o.Get<Coins_display>() is not null));
    }
}
