/*
 * Checks which skin slots open when saved counts or coins reach a milestone, and that the
 * congratulation for a slot is not repeated. Tests seed a store, open a ShopWorld on it and toggle
 * the inventory, which runs the menu-side check; the start-side check runs as the level opens. The
 * two sides use separate canvases and separate saved keys, so dismissing one does not silence the
 * other. Tests that need to see what was remembered open a second level on the same store.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Shop;

namespace Zellapine.Tests.Shop;

/// <summary>Skin slots opened by milestones: unlocked and congratulated on the menu side, congratulated at level start.</summary>
public class MilestoneTests
{
    private const string Menu = "Congrats Canvas";
    private const string AtStart = "Level Congrats Canvas";

    /// <summary>Best score, revives and magic videos, each rising in steps; what one toggle of the inventory opens.</summary>
    [Theory]
    [InlineData(199, 0, 0, new int[0])]
    [InlineData(250, 0, 0, new[] { 0 })]
    [InlineData(999, 0, 0, new[] { 0, 1 })]
    [InlineData(6000, 0, 0, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(0, 2, 0, new int[0])]
    [InlineData(0, 8, 0, new[] { 5, 6 })]
    [InlineData(0, 20, 0, new[] { 5, 6, 7, 8 })]
    [InlineData(0, 0, 4, new[] { 12 })]
    [InlineData(0, 0, 5, new[] { 12, 13 })]
    [InlineData(500, 3, 3, new[] { 0, 1, 5, 12 })]
    public void A_toggle_unlocks_the_slots_reached_and_congratulates_each_once(int best, int revives, int magic, int[] slots)
    {
        // The three counts work independently: in the last row a best of 500 opens slots 0 and 1,
        // 3 revives open slot 5 and 3 magic videos open slot 12.
        var store = ShopWorld.Seeded((ProgressKeys.Highscore, best), (ProgressKeys.deathWatch, revives), (ProgressKeys.RewardWatched, magic));
        using var level = new ShopWorld(store);
        level.ToggleInventory();

        // The same list is expected from the saved unlock keys, the hidden lock tiles and the
        // cards shown, so the three cannot drift apart.
        Assert.Equal(slots, Unlocked(level));
        Assert.Equal(slots, Enumerable.Range(0, 25).Where(k => !level.Object($"Lock {k}", "Inventory Panel").ActiveSelf));
        Assert.Equal(slots, level.CardsShown(Menu));
        Assert.Equal(slots.Length > 0, level.Object(Menu, null).ActiveSelf);
        // Progress texts show the raw count, also when it is past the slot's threshold: 20 revives
        // read as 20 on Lock 5.
        Assert.Equal(revives.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Object("Progress", "Lock 5").Require<Text>().Content);
        Assert.Equal(magic.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Object("Progress", "Lock 13").Require<Text>().Content);
    }

    [Fact]
    public void A_best_of_250_congratulates_on_slot_0_once_on_each_side()
    {
        var store = ShopWorld.Seeded((ProgressKeys.Highscore, 250));
        // This level and the one after it share the store, so what the first saves is all the
        // second can know.
        using (var level = new ShopWorld(store))
        {
            Assert.Equal([0], level.CardsShown(AtStart));
            Assert.True(level.Object(AtStart, null).ActiveSelf);
            // Several cards have a button of this name, so the path names the canvas and the card
            // to pick the right one.
            level.Click(level.Object("Ok Button", AtStart + "/Card 0"));
            Assert.False(level.Object(AtStart, null).ActiveSelf);

            level.ToggleInventory();
            Assert.Equal([0], level.CardsShown(Menu));
            level.Click(level.Object("Ok Button", Menu + "/Card 0"));
            Assert.False(level.Object(Menu, null).ActiveSelf);
            // The inventory is open here: the first toggle closes it and the second opens it
            // again, and neither may bring the card back.
            level.ToggleInventory();
            level.ToggleInventory();
            Assert.False(level.Object(Menu, null).ActiveSelf);
            Assert.Empty(level.CardsShown(Menu));
            // A best of 250 is short of slot 1's milestone, so its lock has to stay.
            Assert.True(level.Object("Lock 1", "Inventory Panel").ActiveSelf);
        }

        using var again = new ShopWorld(store);
        Assert.False(again.Object(AtStart, null).ActiveSelf);
        // Congratulation keys are not numbered by slot: slot 0 uses number 1, while slot 17 uses
        // number 15.
        Assert.Equal((1, 1, 1), (store.GetInt(ProgressKeys.SkinUnlock(0)), store.GetInt(ProgressKeys.Congrats(1)), store.GetInt(ProgressKeys.CongratsAtStart(1))));
        again.ToggleInventory();
        Assert.False(again.Object("Lock 0", "Inventory Panel").ActiveSelf);
        Assert.False(again.Object(Menu, null).ActiveSelf);
    }

    [Fact]
    public void Panels_opened_together_share_their_canvas_and_one_OK_leaves_the_others_set()
    {
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.Highscore, 6000)));
        level.ToggleInventory();
        Assert.Equal([0, 1, 2, 3, 4], level.CardsShown(Menu));

        // The last opened lies on top.
        level.Click(level.Object("Ok Button", Menu + "/Card 4"));
        // OK switches off the whole canvas, yet the cards below keep their own active flag, which
        // CardsShown reads without regard to the canvas.
        Assert.False(level.Object(Menu, null).ActiveSelf);
        Assert.Equal([0, 1, 2, 3], level.CardsShown(Menu));
    }

    [Fact]
    public void Slot_17_waits_for_the_players_tap_with_its_price_on_its_tile_and_opening_the_balls_takes_nothing()
    {
        // Saving 200 coins for two things: opening and closing BALLS again and again spends none of them.
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.Coins, 200)));
        // Each pass opens the inventory, checks that no congratulation appears, and closes it,
        // although 200 coins would cover the price of 100.
        for (var i = 0; i < 3; i++)
        {
            level.ToggleInventory();
            Assert.False(level.Object(Menu, null).ActiveSelf);
            level.ToggleInventory();
        }

        Assert.Equal((200, 200), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
        Assert.False(level.Store.HasKey(ProgressKeys.SkinUnlock(17)));
        Assert.Equal("100", level.Object("Price", "Inventory Panel/Lock 17").Require<Text>().Content);

        level.ToggleInventory();
        level.Click("Lock 17", "Inventory Panel");
        level.Answer(buy: true);
        Assert.Equal((100, 100), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
        Assert.Equal(1, level.Store.GetInt(ProgressKeys.SkinUnlock(17)));
        Assert.False(level.Object("Lock 17", "Inventory Panel").ActiveSelf);

        // Congratulated once, at the next opening.
        level.ToggleInventory();
        // The inventory stayed open after the purchase, so the toggle before this one closed it
        // and this one is the next opening.
        level.ToggleInventory();
        Assert.Equal([17], level.CardsShown(Menu));
        level.Click(level.Object("Ok Button", Menu + "/Card 17"));
        level.ToggleInventory();
        level.ToggleInventory();
        Assert.False(level.Object(Menu, null).ActiveSelf);
        // The balance is still 100 after the further toggles, and number 15 is slot 17's
        // congratulation key.
        Assert.Equal((100, 1), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Congrats(15))));
    }

    [Fact]
    public void A_dear_ball_bought_is_congratulated_at_the_next_toggle()
    {
        // Slot 17 is seeded as bought and already congratulated, so slot 18 is the one left to
        // announce; 1000 coins are exactly its price.
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.Coins, 1000), (ProgressKeys.SkinUnlock(17), 1), (ProgressKeys.Congrats(15), 1)));
        level.ToggleInventory();
        level.Click("Lock 18", "Inventory Panel");
        level.Answer(buy: true);
        Assert.False(level.Object(Menu, null).ActiveSelf);

        // This toggle closes the inventory, so the check for new congratulations runs on closing
        // as well as on opening.
        level.ToggleInventory();
        Assert.Equal([18], level.CardsShown(Menu));
    }

    [Theory]
    [InlineData(2100)] // the live count an earlier level of this run left
    [InlineData(0)] // the first level after a launch: only the stored coins
    public void At_level_start_a_balance_of_2100_congratulates_the_coin_balls_once_and_unlocks_nothing(int liveCount)
    {
        var store = ShopWorld.Seeded((ProgressKeys.Coins, 2100));
        // The callback runs inside the constructor before the first frame is stepped, so the
        // static count is in place before the level starts. Without it the count would be whatever
        // an earlier test left.
        using (var level = new ShopWorld(store, services: _ => Playerprefsmanager1.coins = liveCount))
        {
            Assert.Equal(Enumerable.Range(17, 8), level.CardsShown(AtStart));
        }

        // Slots 17 to 24 are recorded under numbers 15 to 22, two below the slot.
        Assert.All(Enumerable.Range(15, 8), n => Assert.Equal(1, store.GetInt(ProgressKeys.CongratsAtStart(n))));
        Assert.DoesNotContain(Enumerable.Range(0, 25), k => store.HasKey(ProgressKeys.SkinUnlock(k)));
        Assert.Equal((0, 0), (store.GetInt(ProgressKeys.levelcleared), store.GetInt(ProgressKeys.levelclearedcount)));
        // GetInt alone cannot tell a stored zero from a missing key, so HasKey shows that the
        // start wrote this one.
        Assert.True(store.HasKey(ProgressKeys.levelclearedcount));

        using var again = new ShopWorld(store, services: _ => Playerprefsmanager1.coins = liveCount);
        Assert.Empty(again.CardsShown(AtStart));
    }

    [Fact]
    public void A_special_ball_is_recorded_once_its_tick_shows_and_its_slot_opens_at_the_next_toggle()
    {
        // The special ball's line goes in ahead of the finish. The search text has to match the
        // line in Plain exactly, or nothing is inserted and Single throws.
        var text = ShopWorld.Plain(3).Replace("finish z=55", "special z=20 number=1\nfinish z=55", StringComparison.Ordinal);
        using var level = new ShopWorld(text: text);
        var special = level.Scene.LiveObjects.Single(o => o.Name == "Special ball 1");

        level.Touch(special);
        // Moving to the coin takes the ball off the special ball, so the next touch begins a new
        // contact; the record has to stay at 1 after it.
        level.Touch(level.Object("Coin", null));
        level.Touch(special);

        Assert.Equal(1, level.Store.GetInt(ProgressKeys.SpecialBall(1)));
        Assert.True(special.ActiveSelf);
        Assert.True(level.Object("Tick", "Special Ball 1").ActiveSelf);
        Assert.True(level.Object("Special Puff", null).ActiveSelf);
        level.ToggleInventory();
        Assert.Contains(14, Unlocked(level));
    }

    /// <summary>
    /// Reads the saved keys, not the tiles, and yields slots in ascending order, which the list
    /// comparisons rely on.
    /// </summary>
    private static IEnumerable<int> Unlocked(ShopWorld level) =>
        Enumerable.Range(0, 25).Where(k => level.Store.GetInt(ProgressKeys.SkinUnlock(k)) == 1);
}
