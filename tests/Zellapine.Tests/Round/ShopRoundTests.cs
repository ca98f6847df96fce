using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;
using Zellapine.Game.Shop;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>
/// A round of the shop played only through the pointer, from saved progress of a best score of 250 and
/// 200 coins: slots 0 and 17 are congratulated once at the level start, slot 0 once in the inventory, opening the
/// inventory takes no coins, slot 17 is bought for 100 by a tap and a yes; a run takes coins; on the
/// next level, which congratulates on nothing, a coin ball and a trail are bought (each asked first) and
/// worn, and the run shows both.
/// </summary>
public class ShopRoundTests
{
    /// <summary>Set to a path to write the round's recording there (how Round/shop-round.txt is made).</summary>
    public const string RecordTo = "ZELLAPINE_RECORD_SHOP_ROUND";

    public const int SeededBest = 250;
    public const int SeededCoins = 200;

    /// <summary>The saved progress the round starts from, here and in the replay.</summary>
    internal static void Seed(IPreferenceStore store)
    {
        store.SetInt(ProgressKeys.Highscore, SeededBest);
        store.SetInt(ProgressKeys.Coins, SeededCoins);
    }

    [Fact]
    public void Congratulations_once_each_side_coins_taken_and_a_bought_ball_and_trail_worn_in_the_next_run()
    {
        var store = new MemoryPreferenceStore();
        Seed(store);
        var game = new RoundGame();
        using var run = new GameRun(store, seed: FullRoundTests.ReplaySeed, game: game);
        var driver = new RoundDriver(run, game);

        driver.Note("the boot screen");
        driver.StepUntil(() => run.World.Scene.BuildIndex == 1, 5f, "level 1 opens after the boot screen");
        run.Host.Step(3);
        var level = driver.Level;
        driver.Note("level 1: the start panel, with the congratulations for the capsule and for slot 17 (200 coins stored) over it");
        Assert.Equal([0, 17], Shown(run, "Level Congrats Canvas"));
        run.Host.RunSeconds(1f);
        driver.CloseCongratulations();
        Assert.Equal((1, 1), (store.GetInt(ProgressKeys.CongratsAtStart(1)), store.GetInt(ProgressKeys.CongratsAtStart(15))));

        // BALLS: the capsule unlocks; the 200 coins stay where they are.
        driver.Tap(level.Panels.InventoryButton);
        run.Host.Step();
        driver.Note("the inventory, with the capsule's congratulation");
        Assert.Equal([0], Shown(run, "Congrats Canvas"));
        Assert.Equal((200, 200), (Playerprefsmanager1.coins, store.GetInt(ProgressKeys.Coins)));
        run.Host.RunSeconds(1f);
        driver.CloseCongratulations("Congrats Canvas");
        Assert.Equal(1, store.GetInt(ProgressKeys.SkinUnlock(0)));
        Assert.False(Named(run, "Lock 0", "Inventory Panel").ActiveSelf);

        // Slot 17, by a tap on its tile and a yes: 100 coins, and the ball is on.
        driver.Tap(Named(run, "Lock 17", "Inventory Panel").Require<Button>());
        run.Host.Step();
        driver.Note("the purchase question for slot 17");
        Assert.True(Named(run, "Purchase Panel", null).ActiveSelf);
        run.Host.RunSeconds(1f);
        driver.Tap(Named(run, "Yes Button", "Purchase Panel").Require<Button>());
        run.Host.Step();
        driver.Note("slot 17 bought and worn, the coins counting down");
        Assert.Equal((100, 100), (Playerprefsmanager1.coins, store.GetInt(ProgressKeys.Coins)));
        Assert.Equal(ShopFurniture.ChildOfSlot(17), store.GetInt(ProgressKeys.inven_value));
        run.Host.RunSeconds(1f);

        // Closing the inventory congratulates on the purchase, once.
        driver.Tap(Named(run, "Close Button", "Inventory Panel").Require<Button>());
        run.Host.Step();
        Assert.Equal([17], Shown(run, "Congrats Canvas"));
        driver.CloseCongratulations("Congrats Canvas");
        driver.Tap(level.Panels.InventoryButton);
        run.Host.Step();
        // Nothing new: the canvas stays shut.
        Assert.False(Named(run, "Congrats Canvas", null).ActiveSelf);
        Assert.Equal((1, 1), (store.GetInt(ProgressKeys.Congrats(1)), store.GetInt(ProgressKeys.Congrats(15))));
        driver.Tap(Named(run, "Close Button", "Inventory Panel").Require<Button>());
        run.Host.Step();

        // A run to the finish, taking coins on the way.
        driver.Tap(level.Panels.TapToStart.Require<Widget>());
        driver.Note("level 1: the run, steered through the first row of coins, then on to the finish");
        var firstRow = level.Track.ElementsOf(ElementKind.Coin).Where(e => e.Template is null).MinBy(e => e.Object.Transform.Position.Z)!.Object;
        var ballAt = level.Player.Ball.Transform;
        driver.StepUntil(() => ballAt.Position.Z > firstRow.Transform.Position.Z + 7f, 10f, "the ball rolls through the coins",
            () => driver.SteerTowards(firstRow.Transform.Position.X));
        driver.Release();
        driver.RollToFinish();
        var taken = Playerprefsmanager1.coins - 100;
        Assert.True(taken > 0, "the run took no coin");
        Assert.Equal(Playerprefsmanager1.coins, store.GetInt(ProgressKeys.Coins));
        driver.StepUntil(() => level.Panels.LevelCompletePanel.ActiveInHierarchy, 3f, "the level-complete panel shows");
        FullRoundTests.WatchAnyAdvertisement(driver);
        run.Host.RunSeconds(1f);
        driver.Tap(level.Panels.NextLevelButton);
        driver.StepUntil(() => run.World.Scene.BuildIndex == 2, 1f, "NEXT LEVEL opens level 2");
        run.Host.Step(3);
        var second = driver.Level;

        // Level 2 congratulates on neither again.
        driver.Note("level 2: the start panel");
        Assert.False(Named(run, "Level Congrats Canvas", null).ActiveSelf);

        // Buy the teeth ball (50) and the cherry trail (50), wear both.
        driver.Tap(second.Panels.InventoryButton);
        run.Host.Step();
        driver.Note("the inventory: the teeth ball bought");
        Assert.False(Named(run, "Congrats Canvas", null).ActiveSelf);
        driver.Tap(Named(run, "Lock 9", "Inventory Panel").Require<Button>());
        run.Host.Step();
        driver.Tap(Named(run, "Yes Button", "Purchase Panel").Require<Button>());
        run.Host.Step();
        Assert.Equal(1, store.GetInt(ProgressKeys.SkinUnlock(9)));
        driver.Tap(Named(run, "Trails Tab", "Inventory Panel").Require<Button>());
        run.Host.Step();
        driver.Note("the trails tab: the cherry trail bought");
        driver.Tap(Named(run, "Trail Lock 2", "Inventory Panel").Require<Button>());
        run.Host.Step();
        driver.Tap(Named(run, "Yes Button", "Purchase Panel").Require<Button>());
        run.Host.Step();
        Assert.Equal((1, 2), (store.GetInt(ProgressKeys.TrailUnlock(2)), store.GetInt(ProgressKeys.trail)));
        Assert.Equal((taken, taken), (Playerprefsmanager1.coins, store.GetInt(ProgressKeys.Coins)));
        driver.Tap(Named(run, "Balls Tab", "Inventory Panel").Require<Button>());
        run.Host.Step();
        driver.Tap(Named(run, "Slot 9", "Inventory Panel").Require<Button>());
        run.Host.Step();
        driver.Note("the teeth ball worn");
        Assert.Equal(10, store.GetInt(ProgressKeys.inven_value));
        run.Host.RunSeconds(1f);
        driver.Tap(Named(run, "Close Button", "Inventory Panel").Require<Button>());
        run.Host.Step();

        driver.Tap(second.Panels.TapToStart.Require<Widget>());
        driver.Note("level 2: the run, the teeth ball with the cherry trail");
        run.Host.RunSeconds(1.5f);
        Assert.True(second.Player.Skins[9].ActiveSelf, "the teeth ball is on");
        Assert.False(second.Player.Ball.Require<MeshRenderer>().Enabled);
        Assert.Equal([second.Player.Trails[1]], second.Player.Trails.Where(t => t.ActiveSelf));

        if (Environment.GetEnvironmentVariable(RecordTo) is { Length: > 0 } path)
        {
            File.WriteAllText(path, driver.RecordingText($"""
                # A round of Zellapine's shop, recorded by ShopRoundTests (Round/RoundDriver.cs), from saved progress of
                # Highscore {SeededBest} and Coins {SeededCoins} (ShopRoundTests.Seed). Pointer points are on the 1080 x 1920 reference.
                # Comments "# from F: ..." say what the screen shows from frame F on.

                """));
        }
    }

    private static IEnumerable<int> Shown(GameRun run, string canvas) =>
        Named(run, canvas, null).Children.Where(c => c.ActiveSelf).Select(c => int.Parse(c.Name["Card ".Length..], System.Globalization.CultureInfo.InvariantCulture));

    private static SceneObject Named(GameRun run, string name, string? under) =>
        run.Scene.Descendant(under is null ? name : $"{under}/{name}");

}
