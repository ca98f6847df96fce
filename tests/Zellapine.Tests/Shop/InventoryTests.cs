/*
 * Drives the inventory through ShopWorld, which opens a short level and clicks its widgets, then
 * checks both what is shown and what the preference store holds. The look tests run selectors on
 * Inventory_UI or seed a saved code, and compare the ball's child models and the markers with it.
 * The purchase tests seed coins, press a lock, read the question and answer it. The balance lives
 * in two places, the static Playerprefsmanager1.coins and the store, so these tests compare the
 * pair. The inventory has to be open before its tabs and locks are clicked, hence the
 * ToggleInventory calls.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;
using Zellapine.Game.Shop;

namespace Zellapine.Tests.Shop;

/// <summary>The looks of the ball, the purchases of the balls tab and the start panel's own buttons, pressed through the interface.</summary>
public class InventoryTests
{
    /// <summary>Every selector: the code it saves, the ball's child it shows and the marker it lights (none for the plain ball).</summary>
    public static TheoryData<string, int, int?> Selectors()
    {
        // Code and marker are different numberings: codes 1, 2 and 3 light markers 2, 0 and 1,
        // codes 4 to 12 light code minus 1, 13 lights none, and 14 to 26 light code minus 2.
        var data = new TheoryData<string, int, int?>
        {
            { "simpleball", 13, null }, { "capsule", 2, 0 }, { "cylender", 3, 1 }, { "Cube1", 1, 2 },
            { "Yellowcrying", 4, 3 }, { "PUPRLEHAPPY", 5, 4 }, { "REDANGRY", 6, 5 }, { "PURPLESAD", 7, 6 },
            { "GREENAMAZED", 8, 7 }, { "GREENCONFUSING", 9, 8 }, { "BLUETEETH", 10, 9 }, { "BLUEHAPPPY", 11, 10 },
            { "REDSMILE", 12, 11 },
        };
        // ball1 gives code 14 and marker 12, ball13 gives code 26 and marker 24. With the rows
        // above, codes 1 to 26 and markers 0 to 24 are covered once each.
        for (var i = 1; i <= 13; i++)
        {
            data.Add($"ball{i}", 13 + i, 11 + i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Selectors))]
    public void A_selector_dresses_the_ball_in_its_look_alone_and_the_saved_look_is_worn_again_at_the_next_level_start(string selector, int code, int? marker)
    {
        // The first level ends before the second opens, and the second gets a new store holding
        // just the code, so its look can come from nothing but the saved value.
        using (var level = new ShopWorld())
        {
            // Another look first: a selector leaves nothing of it behind.
            level.Ui.ball13();
            // The selector is found by its method name, so renaming one in Inventory_UI compiles
            // but makes its row here fail with a null reference.
            typeof(Inventory_UI).GetMethod(selector)!.Invoke(level.Ui, null);
            level.Host.Step();
            Assert.Equal(code, level.Store.GetInt(ProgressKeys.inven_value));
            AssertWears(level, code, marker);
        }

        // No selector is called on this level: the look has to be put on by the level's own start,
        // within the frames the constructor steps.
        using var next = new ShopWorld(ShopWorld.Seeded((ProgressKeys.inven_value, code)));
        AssertWears(next, code, marker);
    }

    /// <summary>
    /// The codes 0 and 27 sit just outside the valid range of 1 to 26; null seeds no key at all.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(27)]
    public void With_no_saved_look_or_an_unknown_code_the_ball_keeps_its_own_and_no_marker_shows(int? code)
    {
        using var level = new ShopWorld(code is { } c ? ShopWorld.Seeded((ProgressKeys.inven_value, c)) : null);

        Assert.True(level.Ball.Require<MeshRenderer>().Enabled);
        // The child at index k is the look of code k, so index 0 is skipped and the next 26 are
        // the looks.
        Assert.DoesNotContain(level.Ball.Children.Skip(1).Take(26), m => m.ActiveSelf);
        Assert.DoesNotContain(Enumerable.Range(0, 25), k => level.Object($"Selected {k}", null).ActiveSelf);
    }

    [Fact]
    public void A_locked_ball_answers_a_press_with_its_hint_in_words_and_OK_closes_it()
    {
        using var level = new ShopWorld();
        level.ToggleInventory();
        level.Click("Lock 3", "Inventory Panel");

        Assert.True(level.Object("Feedback Canvas", null).ActiveSelf);
        // Cards are numbered like the locks, so pressing Lock 3 has to bring up Card 3 and no
        // other.
        Assert.Equal([3], level.CardsShown("Feedback Canvas"));
        Assert.Contains("best score of 4000", level.Object("Message", "Card 3").Require<Text>().Content, StringComparison.Ordinal);
        // Slot 3's ball saves code 4 (see Selectors), so any other value means the press did not
        // put the locked ball on.
        Assert.NotEqual(4, level.Store.GetInt(ProgressKeys.inven_value));

        level.Click(level.Object("Ok Button", "Card 3"));
        Assert.False(level.Object("Feedback Canvas", null).ActiveSelf);
        Assert.Empty(level.CardsShown("Feedback Canvas"));
    }

    /// <summary>
    /// A coin slot: one coin short says how many are missing and keeps the coins; at the price it asks,
    /// NO, THANKS keeps them, and BUY takes the price, opens the slot and puts its ball on.
    /// </summary>
    [Theory]
    [InlineData(9, 50)]
    [InlineData(11, 750)]
    [InlineData(17, 100)]
    [InlineData(18, 1000)]
    [InlineData(24, 2100)]
    public void A_coin_ball_is_asked_for_and_bought_at_its_price_and_not_one_coin_below(int slot, int price)
    {
        // Starting one coin short probes the boundary: for slot 9 the balance is 49 against a
        // price of 50, so the shortage named is exactly 1.
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.Coins, price - 1)));
        level.ToggleInventory();
        level.Click($"Lock {slot}", "Inventory Panel");
        Assert.Equal(("NOT ENOUGH COINS", $"{ShopFurniture.NameOfSlot(slot)} costs {price} coins.\nYou have {price - 1}: 1 coin more to go."), level.Question());
        level.Answer(buy: false);
        Assert.Empty(level.CardsShown("Feedback Canvas"));
        // The pair is the live count and the stored one; a refused purchase has to leave both as
        // they were. For the unlock, the key itself has to be absent, not merely zero.
        Assert.Equal((price - 1, price - 1), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
        Assert.False(level.Store.HasKey(ProgressKeys.SkinUnlock(slot)));

        // Sets the live count and has UpdateCoins carry it to the store, so the next press is
        // judged at exactly the price. Setting the static field alone would leave the stored copy
        // at price - 1.
        Playerprefsmanager1.coins = price;
        Playerprefsmanager1.UpdateCoins();
        level.Click($"Lock {slot}", "Inventory Panel");
        Assert.Equal($"Buy {ShopFurniture.NameOfSlot(slot)} for {price} coins?", level.Question()?.Message);
        level.Answer(buy: false);
        // Declining leaves the tile locked, which also lets the same lock be pressed again below.
        Assert.True(level.Object($"Lock {slot}", "Inventory Panel").ActiveSelf);
        Assert.Equal((price, price), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));

        level.Click($"Lock {slot}", "Inventory Panel");
        level.Answer(buy: true);
        Assert.Null(level.Question());
        Assert.False(level.Object($"Lock {slot}", "Inventory Panel").ActiveSelf);
        Assert.Equal(1, level.Store.GetInt(ProgressKeys.SkinUnlock(slot)));
        // The balance was exactly the price, so a correct purchase leaves zero in both copies.
        Assert.Equal((0, 0), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
        Assert.Empty(level.CardsShown("Feedback Canvas"));

        // Put on at once, its marker shown; the counter counts the price down rather than jumping.
        Assert.Equal(ShopFurniture.ChildOfSlot(slot), level.Store.GetInt(ProgressKeys.inven_value));
        Assert.True(level.Object($"Selected {slot}", "Inventory Panel").ActiveSelf);
        var counter = level.Object("Coins", "Inventory Panel").Require<Text>();
        level.Host.Step(6);
        // After six frames the shown number has to lie strictly between the old and the new
        // balance, 1 to 49 for a price of 50. A counter that jumped would already read 0, and one
        // that had not moved would still read 50.
        Assert.InRange(int.Parse(counter.Content, System.Globalization.CultureInfo.InvariantCulture), 1, price - 1);
        // One more second is enough for the count-down to finish, whatever the price in the rows
        // above.
        level.Host.RunSeconds(1f);
        Assert.Equal("0", counter.Content);
    }

    [Theory]
    [InlineData(null, "Lock 9", 50)]
    [InlineData("Trails Tab", "Trail Lock 2", 50)]
    public void Coins_that_went_while_the_question_was_up_buy_nothing_and_the_lock_stays(string? tab, string lockName, int price)
    {
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.Coins, price)));
        level.ToggleInventory();
        if (tab is not null)
        {
            level.Click(tab, "Inventory Panel");
        }

        var lockTile = level.Object(lockName, "Inventory Panel");
        level.Click(lockTile);
        Assert.StartsWith("Buy ", level.Question()?.Message);
        // The question was raised while the balance covered the price. Dropping it by one coin
        // before the answer means BUY has to check the balance again instead of relying on the
        // check made when the question opened.
        Playerprefsmanager1.coins = price - 1;
        Playerprefsmanager1.UpdateCoins();
        level.Answer(buy: true);

        Assert.True(lockTile.ActiveSelf);
        Assert.Equal((price - 1, price - 1), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
        // A null tab stands for the balls tab, which the inventory shows first, so it pairs with
        // slot 9's key; the other row pairs with trail 2's.
        Assert.False(level.Store.HasKey(tab is null ? ProgressKeys.SkinUnlock(9) : ProgressKeys.TrailUnlock(2)));
    }

    [Fact]
    public void A_purchase_takes_the_price_from_both_copies_so_the_counter_the_next_price_check_and_later_coins_agree()
    {
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.Coins, 60)));
        level.ToggleInventory();
        level.Click("Lock 9", "Inventory Panel");
        level.Answer(buy: true);

        // 60 coins less slot 9's price of 50 leaves 10 in both copies.
        Assert.Equal((10, 10), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
        level.Host.RunSeconds(1f);
        Assert.Equal("10", level.Object("Coins", "Inventory Panel").Require<Text>().Content);

        // The next price check sees the new balance: trail 2 (50) cannot be paid for now.
        level.Click("Trails Tab", "Inventory Panel");
        level.Click("Trail Lock 2", "Inventory Panel");
        Assert.Equal("NOT ENOUGH COINS", level.Question()?.Title);
        level.Answer(buy: false);
        Assert.False(level.Store.HasKey(ProgressKeys.TrailUnlock(2)));

        // A store-and-reload later in the scene gives nothing back.
        level.Scene.LiveObjects.First(o => o.Name == "Coin").Require<coins_manager1>().DltData();
        Assert.Equal(10, level.Store.GetInt(ProgressKeys.Coins));
        // Closes the inventory before play goes on. The coin touched next must still be active,
        // and it adds one to the balance of 10 left by the purchase.
        level.ToggleInventory();
        level.Touch(level.Scene.LiveObjects.First(o => o.Name == "Coin" && o.ActiveSelf));
        Assert.Equal((11, 11), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
    }

    [Fact]
    public void The_tabs_switch_between_balls_and_trails()
    {
        using var level = new ShopWorld();
        level.ToggleInventory();
        var (balls, trails) = (level.Object("Balls Panel", null), level.Object("Trails Panel", null));
        Assert.Equal((true, false), (balls.ActiveSelf, trails.ActiveSelf));

        level.Click("Trails Tab", "Inventory Panel");
        Assert.Equal((false, true), (balls.ActiveSelf, trails.ActiveSelf));
        level.Click("Trails Tab", "Inventory Panel");
        Assert.Equal((false, true), (balls.ActiveSelf, trails.ActiveSelf));
        level.Click("Balls Tab", "Inventory Panel");
        Assert.Equal((true, false), (balls.ActiveSelf, trails.ActiveSelf));
        // Three clicks give three log entries: pressing the tab already shown logs again although
        // the panels stay as they are.
        Assert.Equal(["trail", "trail", "ball"], level.Host.Log.Where(l => l is "ball" or "trail"));
    }

    /// <summary>
    /// Checks the whole look at once: the active child models, the ball's own renderer and the
    /// markers. Comparing full lists also catches a second model or marker left on from an earlier
    /// look.
    /// </summary>
    private static void AssertWears(ShopWorld level, int code, int? marker)
    {
        var models = level.Ball.Children.Skip(1).Take(26).ToList();
        // Position i in the list is child i + 1, which is the code. A null marker means the plain
        // ball, code 13, where no child is active and the ball's own renderer draws it instead.
        Assert.Equal(marker is null ? [] : [code], models.Select((m, i) => (m, i + 1)).Where(p => p.m.ActiveSelf).Select(p => p.Item2));
        Assert.Equal(marker is null, level.Ball.Require<MeshRenderer>().Enabled);
        var markers = Enumerable.Range(0, 25).Where(k => level.Object($"Selected {k}", null).ActiveSelf);
        Assert.Equal(marker is { } k ? [k] : [], markers);
    }
}
