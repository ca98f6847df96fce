/*
 * Checks the trails tab from purchase to run. Each test builds a ShopWorld over a preference
 * store, clicks inventory objects by name, then compares three things that must agree: the objects
 * shown, the static live coin count and the stored keys. The store can outlive one world and be
 * handed to the next, which is how the tests tell state rebuilt from keys from state left in the
 * scene. Markers reads the selection back from the inventory panel for the buying and choosing
 * tests.
 */
using Xunit;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;
using Zellapine.Game.Shop;

namespace Zellapine.Tests.Shop;

/// <summary>The trails tab (buying and choosing) and the trail the run shows.</summary>
public class TrailTests
{
    [Theory]
    [InlineData(2, 50)]
    [InlineData(14, 1250)]
    public void A_trail_is_bought_and_chosen_at_its_price_and_a_press_one_coin_short_says_what_is_missing(int trail, int price)
    {
        // Starts one coin below the price: for trail 2 that is 49 of 50, so the refusal must say 1
        // coin is missing and leave both balances at 49.
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.Coins, price - 1), (ProgressKeys.SkinUnlock(17), 1), (ProgressKeys.Congrats(15), 1)));
        level.ToggleInventory();
        level.Click("Trails Tab", "Inventory Panel");
        var lockTile = level.Object($"Trail Lock {trail}", "Inventory Panel");

        level.Click(lockTile);
        Assert.Equal("NOT ENOUGH COINS", level.Question()?.Title);
        Assert.EndsWith("1 coin more to go.", level.Question()?.Message);
        level.Answer(buy: false);
        Assert.Null(level.Question());
        Assert.True(lockTile.ActiveSelf);
        Assert.False(level.Store.HasKey(ProgressKeys.trail));
        Assert.Equal((price - 1, price - 1), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
        Assert.False(level.Object("Feedback Canvas", null).ActiveSelf);

        // Tops up the live count and calls UpdateCoins before the second press. The same lock tile
        // now gives the buying question, and accepting takes both balances from the price to 0.
        Playerprefsmanager1.coins = price;
        Playerprefsmanager1.UpdateCoins();
        level.Click(lockTile);
        Assert.Equal($"Buy {TrailLooks.Of(trail).Name} for {price} coins?", level.Question()?.Message);
        level.Answer(buy: true);
        Assert.False(lockTile.ActiveSelf);
        Assert.Equal((1, trail), (level.Store.GetInt(ProgressKeys.TrailUnlock(trail)), level.Store.GetInt(ProgressKeys.trail)));
        Assert.Equal((0, 0), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
        Assert.Equal([trail], Markers(level));
    }

    [Fact]
    public void Choosing_trail_1_after_trail_5_moves_the_marker_and_the_tab_rebuilds_from_the_keys()
    {
        var store = ShopWorld.Seeded((ProgressKeys.TrailUnlock(5), 1));
        using (var level = new ShopWorld(store))
        {
            Assert.Empty(Markers(level));
            Assert.False(level.Object("Trail Lock 5", "Inventory Panel").ActiveSelf);
            Assert.True(level.Object("Trail Lock 4", "Inventory Panel").ActiveSelf);
            level.ToggleInventory();
            level.Click("Trails Tab", "Inventory Panel");
            level.Click("Trail 5", "Inventory Panel");
            Assert.Equal([5], Markers(level));
            level.Click("Trail 1", "Inventory Panel");
            Assert.Equal([1], Markers(level));
        }

        // The store outlives the first world. Its key is set back to 5 here by hand, so a marker
        // on 5 in the next world can come only from the key, not from the last click, which chose
        // 1.
        Assert.Equal(1, store.GetInt(ProgressKeys.trail));
        store.SetInt(ProgressKeys.trail, 5);
        using var again = new ShopWorld(store);
        Assert.Equal([5], Markers(again));
    }

    /// <summary>The run shows the chosen trail alone; none chosen is trail 1; an unknown number leaves the trails as they are.</summary>
    [Theory]
    [InlineData(null, new[] { 1 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(7, new[] { 7 })]
    [InlineData(14, new[] { 14 })]
    [InlineData(0, new int[0])]
    [InlineData(15, new int[0])]
    public void The_run_shows_the_chosen_trail_behind_the_ball(int? chosen, int[] shown)
    {
        // With null the world gets no seeded store, so no trail key is set. That differs from the
        // row with a stored 0, which shows no trail at all.
        using var level = new ShopWorld(chosen is { } n ? ShopWorld.Seeded((ProgressKeys.trail, n)) : null);
        level.Scene.ComponentsOf<restart>().Cast<restart>().Single().startgame();
        level.Host.Step();

        var trails = Enumerable.Range(1, 14).Where(t => level.Object($"Trail {t}", "Player").ActiveSelf);
        Assert.Equal(shown, trails);
    }

    /// <summary>
    /// Returns every trail number whose marker is active, not just the first, so a marker left
    /// behind on the old trail fails the comparison.
    /// </summary>
    private static IEnumerable<int> Markers(ShopWorld level) =>
        Enumerable.Range(1, 14).Where(t => level.Object($"Trail Selected {t}", "Inventory Panel").ActiveSelf);
}
