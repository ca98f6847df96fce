using Xunit;
using Zellapine.Game.Foundation;

namespace Zellapine.Tests.Round;

/// <summary>
/// The committed keyboard shop round (Round/keyboard-shop-round.txt, made by <see cref="KeyboardShopRoundTests"/>
/// with its recording switched on) played by the desktop program under --headless from the same 60
/// coins: the colour shapes are on in the settings file, CHERRY is bought and worn, the death took no
/// revive, and REPLAY opened the level again.
/// </summary>
public class KeyboardShopReplayTests
{
    [Fact]
    public void The_recorded_keyboard_round_replayed_by_the_program_leaves_the_setting_the_trail_and_no_revive()
    {
        using var round = RecordedRound.Play("keyboard-shop-round.txt", KeyboardShopRoundTests.Seed);
        var hint = round.Hint(KeyboardShopRoundTests.RecordTo, "KeyboardShopRoundTests");
        Assert.True(round.ScenesOpened.SequenceEqual(["scene 0 opened", "scene 1 opened", "scene 1 opened"]), $"scenes: {string.Join(", ", round.ScenesOpened)}; {hint}");

        var settings = File.ReadAllLines(Path.Combine(round.Data, "settings.txt"));
        Assert.Contains(settings, l => l.Replace(" ", "", StringComparison.Ordinal) == "colour_patterns=on" || l.Replace(" ", "", StringComparison.Ordinal) == "colour_patterns=true");

        using var store = round.OpenStore();
        var bought = (store.GetInt(ProgressKeys.TrailUnlock(2)), store.GetInt(ProgressKeys.trail), store.GetInt(ProgressKeys.deathWatch));
        Assert.True(bought == (1, 2, 0), $"trail unlock, trail worn, revives {bought}; {hint}");
        Assert.True(store.GetInt(ProgressKeys.Coins) <= KeyboardShopRoundTests.SeededCoins - ProgressKeys.TrailPrice(2) + 10, hint);
    }
}
