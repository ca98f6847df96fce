using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Game.Settings;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>
/// A round played with the keyboard alone through the focus, from 60 saved coins: the settings (colour
/// shapes switched on, the back key out), the shop (the TRAILS tab, CHERRY bought and worn, the back key
/// out), then a run into the first block and a death without the revive (the back key answers the
/// CONTINUE? card's "no"), and REPLAY on the death card. Every button is reached by Tab or the arrows,
/// never by its position. Its recording is committed as Round/keyboard-shop-round.txt and replayed by
/// <see cref="KeyboardShopReplayTests"/>.
/// </summary>
public class KeyboardShopRoundTests
{
    /// <summary>Set to a path to write the round's recording there (how Round/keyboard-shop-round.txt is made).</summary>
    public const string RecordTo = "ZELLAPINE_RECORD_KEYBOARD_SHOP_ROUND";

    public const int SeededCoins = 60;

    /// <summary>The saved progress the round starts from, here and in the replay.</summary>
    internal static void Seed(IPreferenceStore store) => store.SetInt(ProgressKeys.Coins, SeededCoins);

    [Fact]
    public void Settings_a_purchase_and_a_death_without_the_revive_by_the_keyboard_alone()
    {
        var store = new MemoryPreferenceStore();
        Seed(store);
        var game = new RoundGame();
        using var run = new GameRun(store, seed: FullRoundTests.ReplaySeed, game: game);
        var driver = new RoundDriver(run, game);
        var host = run.Host;
        var focus = () => run.World.Scene.Ui.Focus;

        driver.Note("the boot screen");
        driver.StepUntil(() => run.World.Scene.BuildIndex == 1, 5f, "level 1 opens after the boot screen");
        host.Step(3);
        var level = driver.Level;
        driver.Note("level 1: the start panel; the first key shows the focus on TAP TO START");
        host.RunSeconds(1f);
        Press(host, Key.Tab);
        Assert.Equal("TAP TO START", Focused(focus()));

        // The settings: colour shapes on, then the back key closes them and opens nothing behind.
        Walk(host, focus(), Key.Up, "SETTINGS");
        Press(host, Key.Enter);
        driver.Note("the settings, the focus on DONE");
        Assert.True(level.Play.SettingsPanel.ActiveInHierarchy);
        Assert.Equal("DONE", Focused(focus()));
        for (var guard = 0; guard < 8 && focus().Focused != level.Play.SettingsRows.Patterns.First; guard++)
        {
            Press(host, Key.Up);
        }

        Assert.Same(level.Play.SettingsRows.Patterns.First, focus().Focused);
        Press(host, Key.Space);
        Assert.True(GameSettings.Of(run.World).ColourPatterns);
        host.RunSeconds(0.5f);
        Back(host);
        driver.Note("the start panel again, the focus back on SETTINGS");
        Assert.False(level.Play.SettingsPanel.ActiveInHierarchy);
        Assert.False(level.Menus.QuitDialog.ActiveInHierarchy);
        Assert.Equal("SETTINGS", Focused(focus()));

        // The shop: BALLS, the TRAILS tab, CHERRY bought for its 50 coins and worn.
        Walk(host, focus(), Key.Tab, "BALLS");
        Press(host, Key.Enter);
        driver.Note("the inventory");
        var inventory = run.World.Scene.LiveObjects.First(o => o.Name == "Inventory Panel");
        Assert.True(inventory.ActiveInHierarchy);
        Walk(host, focus(), Key.Right, "TRAILS");
        Press(host, Key.Enter);
        driver.Note("the trails");
        Walk(host, focus(), Key.Tab, "CHERRY");
        var coins = store.GetInt(ProgressKeys.Coins);
        Press(host, Key.Enter);
        driver.Note("CHERRY bought");
        for (var guard = 0; guard < 3 && store.GetInt(ProgressKeys.trail) != 2; guard++)
        {
            // A question about the purchase, if one comes up, is answered with its main button.
            host.RunSeconds(0.5f);
            Press(host, Key.Enter);
        }

        Assert.Equal((1, 2, coins - ProgressKeys.TrailPrice(2)), (store.GetInt(ProgressKeys.TrailUnlock(2)), store.GetInt(ProgressKeys.trail), store.GetInt(ProgressKeys.Coins)));
        host.RunSeconds(1f);
        for (var guard = 0; guard < 4 && inventory.ActiveInHierarchy; guard++)
        {
            Back(host); // a thank-you card first, if one is up, then the inventory's close
            host.RunSeconds(0.3f);
        }

        Assert.False(inventory.ActiveInHierarchy);
        Assert.False(level.Menus.QuitDialog.ActiveInHierarchy);

        // A run into the first block; the CONTINUE? card is answered "no" with the back key.
        Walk(host, focus(), Key.Tab, "TAP TO START");
        Press(host, Key.Space);
        driver.Note("level 1: the run, steered into the first block");
        Assert.False(level.Panels.StartPanel.ActiveInHierarchy);
        var ball = level.Player.Ball.Transform;
        var block = level.Track.ElementsOf(ElementKind.Obstacle).Where(e => e.Template is null && e.Object.Transform.Position.Z > ball.Position.Z)
            .MinBy(e => e.Object.Transform.Position.Z)!.Object.Transform.Position;
        driver.StepUntil(() => touch_script1.pos != default, 10f, "the ball hits the block", () => SteerTo(host, ball.Position.X, block.X));
        SteerTo(host, 0f, 0f);
        driver.StepUntil(() => level.Panels.DeathPanel.ActiveInHierarchy, 2f, "the death panel shows");
        driver.Note("the death panel: CONTINUE?, the focus on REVIVE");
        host.RunSeconds(1f);
        Assert.Equal("REVIVE", Focused(focus()));
        Back(host);
        driver.Note("NO, THANKS");
        var advertised = () => run.World.Scene.Find("Advertisement") is not null;
        driver.StepUntil(() => advertised() || Focused(focus()) == "REPLAY", 8f, "the countdown ends");
        if (advertised())
        {
            driver.Note("an interstitial video");
            driver.StepUntil(() => !advertised(), 8f, "the interstitial ends");
        }

        driver.StepUntil(() => Focused(focus()) == "REPLAY", 2f, "the death card's REPLAY takes the focus");
        driver.Note("the death card, the focus on REPLAY");
        host.RunSeconds(1f);
        Assert.Equal(0, store.GetInt(ProgressKeys.deathWatch));

        var died = run.World.Scene;
        Press(host, Key.Space);
        driver.StepUntil(() => run.World.Scene != died, 8f, "REPLAY opens the level again");
        Assert.Equal(1, run.World.Scene.BuildIndex);
        host.Step(3);
        driver.Note("level 1 again: the start panel");
        host.RunSeconds(1f);

        if (Environment.GetEnvironmentVariable(RecordTo) is { Length: > 0 } path)
        {
            File.WriteAllText(path, driver.RecordingText($"""
                # A keyboard-only round of Zellapine, recorded by KeyboardShopRoundTests (Round/KeyboardShopRoundTests.cs)
                # from saved progress of Coins {SeededCoins}: settings, the shop and a purchase, a death without the revive, REPLAY.
                # Play it with:
                #   dotnet run --project src/Zellapine.Desktop -- --replay keyboard-shop-round.txt --data-dir DIR --frames N
                # Comments "# from F: ..." say what the screen shows from frame F on.

                """));
        }
    }

    /// <summary>What the player reads on the focused button.</summary>
    internal static string Focused(UiFocus focus) => focus.Focused is { } b ? Label(b) : "";

    private static string Label(Button button)
    {
        var on = button.FocusFrame?.SceneObject ?? button.SceneObject;
        var texts = on.Children.Select(c => c.Get<Text>()).OfType<Text>().Where(t => t.Content.Length > 0).ToList();
        return (texts.FirstOrDefault(t => t.SceneObject.Name is "Label" or "Name") ?? texts.FirstOrDefault())?.Content ?? button.SceneObject.Name;
    }

    /// <summary>Presses the key until the focus is on the button that reads so (a player looking at the ring).</summary>
    private static void Walk(HeadlessHost host, UiFocus focus, Key key, string label)
    {
        for (var guard = 0; guard < 40 && Focused(focus) != label; guard++)
        {
            Press(host, key);
        }

        Assert.Equal(label, Focused(focus));
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.SetKey(key, true);
        host.Step(4);
        host.SetKey(key, false);
        host.Step(6);
    }

    private static void Back(HeadlessHost host)
    {
        host.Back();
        host.Step(6);
    }

    private static void SteerTo(HeadlessHost host, float ballX, float x)
    {
        host.SetKey(Key.Left, x < ballX - 0.12f);
        host.SetKey(Key.Right, x > ballX + 0.12f);
    }
}
