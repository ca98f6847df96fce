/*
 * Checks that the coin balance stays in step between the static Playerprefsmanager1.coins and the
 * preference store, and that the counter text follows. Building a ShopWorld starts a level, which
 * loads the stored balance into the static count. Tests that need a particular live count
 * therefore set it after the world is built. From there they touch coins in the scene or call the
 * wallet's methods directly, then read both copies back.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Game.Shop;

namespace Zellapine.Tests.Shop;

/// <summary>The wallet's two copies of the balance, the coins of the track and the counter.</summary>
public class WalletTests
{
    [Fact]
    public void A_level_start_copies_the_stored_balance_into_the_live_count_and_the_counter_shows_it()
    {
        var store = new MemoryPreferenceStore();
        // Stored before the world exists, because the copy into the live count happens as the
        // level starts.
        store.SetInt(ProgressKeys.Coins, 37);
        using var level = new ShopWorld(store);

        Assert.Equal(37, Playerprefsmanager1.coins);
        Assert.Equal("37", level.Object("Coins", "Coin Pill").Require<Text>().Content);
    }

    [Fact]
    public void A_fresh_install_reads_0_and_writes_nothing_until_a_coin_is_taken()
    {
        using var level = new ShopWorld();

        Assert.Equal(0, Playerprefsmanager1.coins);
        // A missing key also reads as 0, so only HasKey can show that nothing was written.
        Assert.False(level.Store.HasKey(ProgressKeys.Coins));
    }

    [Fact]
    public void Each_coin_taken_is_stored_at_once_scores_a_point_and_leaves_its_sparkle()
    {
        using var level = new ShopWorld();
        // The list is fixed before the loop, since touching a coin deactivates it and adds a
        // sparkle to the scene.
        var coins = level.Scene.LiveObjects.Where(o => o.Name == "Coin").ToList();
        // The score is static, so the test measures the gain from whatever value it holds now.
        var score = Score.scoreAmount;

        foreach (var (coin, taken) in coins.Select((c, i) => (c, i + 1)))
        {
            level.Touch(coin);

            Assert.False(coin.ActiveSelf);
            Assert.Equal((taken, taken), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
            Assert.Equal(score + taken, Score.scoreAmount);
            Assert.Equal(taken.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Object("Coins", "Coin Pill").Require<Text>().Content);
        }

        // The count of 2 also proves that the loop ran: with no coins on the track it would have
        // checked nothing and passed.
        Assert.Equal(2, level.Scene.LiveObjects.Count(o => o.Name == "Coin Sparkle" && o.ActiveInHierarchy));
    }

    [Fact]
    public void A_coin_ignores_anything_but_the_ball()
    {
        using var level = new ShopWorld();
        var coin = level.Scene.LiveObjects.First(o => o.Name == "Coin");
        var stranger = level.Scene.Create("Stranger");
        // Kinematic and without gravity, the stranger stays on the coin while the steps run, so
        // its trigger overlaps the coin throughout.
        stranger.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        stranger.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        stranger.Transform.Position = coin.Transform.Position;
        level.Host.Step(3);

        Assert.True(coin.ActiveSelf);
        Assert.Equal(0, Playerprefsmanager1.coins);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 2, true)]
    public void DecreaseCoin_takes_one_coin_and_stores_it_but_stops_at_0(int before, int after, bool stored)
    {
        using var level = new ShopWorld();
        Playerprefsmanager1.coins = before;
        var coin = level.Scene.LiveObjects.First(o => o.Name == "Coin").Require<coins_manager1>();

        coin.DecreaseCoin();

        Assert.Equal(after, Playerprefsmanager1.coins);
        // At 0 the call leaves the store untouched, so no key appears; from 3 it writes 2.
        Assert.Equal(stored, level.Store.HasKey(ProgressKeys.Coins));
        Assert.Equal(stored ? after : 0, level.Store.GetInt(ProgressKeys.Coins));
    }

    /// <summary>Every one of the family stores the live count; three lower it first, with no floor.</summary>
    [Theory]
    [InlineData(nameof(Playerprefsmanager1.DelteData), 100, 100)]
    [InlineData(nameof(Playerprefsmanager1.DelteData1), 100, 50)]
    [InlineData(nameof(Playerprefsmanager1.DelteData2), 100, -150)]
    [InlineData(nameof(Playerprefsmanager1.DelteData3), 100, -650)]
    [InlineData(nameof(Playerprefsmanager1.DelteData4), 100, 100)]
    [InlineData(nameof(Playerprefsmanager1.DelteData12), 100, 100)]
    [InlineData(nameof(Playerprefsmanager1.DelteData3), 0, -750)]
    public void The_DelteData_family_stores_the_live_count_after_its_change(string operation, int before, int after)
    {
        using var level = new ShopWorld();
        Playerprefsmanager1.coins = before;
        // A stored value that matches no expected result, so the final check passes only if the
        // operation wrote to the store.
        level.Store.SetInt(ProgressKeys.Coins, 12345);

        // Looked up by name so that one theory covers the family. The null target and null
        // arguments require each method to be public, static and without parameters.
        typeof(Playerprefsmanager1).GetMethod(operation)!.Invoke(null, null);

        Assert.Equal((after, after), (Playerprefsmanager1.coins, level.Store.GetInt(ProgressKeys.Coins)));
    }

    [Fact]
    public void DltData_puts_the_live_count_back_in_the_store()
    {
        using var level = new ShopWorld();
        Playerprefsmanager1.coins = 40;
        // The two copies differ on purpose, which shows the direction of the copy: 40 replaces 7,
        // not the reverse.
        level.Store.SetInt(ProgressKeys.Coins, 7);

        level.Scene.LiveObjects.First(o => o.Name == "Coin").Require<coins_manager1>().DltData();

        Assert.Equal(40, level.Store.GetInt(ProgressKeys.Coins));
    }
}
