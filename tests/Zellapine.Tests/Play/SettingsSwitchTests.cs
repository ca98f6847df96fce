/*
 * Compares the settings' switches by their text and the colour of their button, on the settings
 * panel opened from level 1's start panel. One switch is clicked to learn both looks, and the
 * others are then held to them.
 */
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Play;

public class SettingsSwitchTests
{
    [Fact]
    public void A_switch_looks_on_or_off_and_every_switch_in_one_state_looks_the_same()
    {
        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game);
        run.World.LoadScene(1);
        run.Host.Step(3);
        var o = game.Objects!;
        o.Play.SettingsButton.Click();
        run.Host.Step();
        var rows = o.Play.SettingsRows;
        Image Pill(Zellapine.Game.Scenes.SettingsRow row) => row.First.SceneObject.Require<Image>();
        (string Text, Color Colour) Look(Zellapine.Game.Scenes.SettingsRow row) => (row.Value.Content, Pill(row).Color);

        // The two looks are learned by flipping the patterns switch, so no colour is written into
        // the test and either state may come first.
        var before = Look(rows.Patterns);
        rows.Patterns.First.Click();
        run.Host.Step();
        var after = Look(rows.Patterns);

        Assert.NotEqual(before.Text, after.Text);
        Assert.NotEqual(before.Colour, after.Colour);
        var switches = new[] { rows.Music, rows.FullScreen, rows.Patterns, rows.Ghost }.Select(Look).ToList();
        // A switch with the flipped text must have the flipped colour; any other text calls for
        // the colour seen before.
        Assert.All(switches, s => Assert.Equal(s.Text == after.Text ? after.Colour : before.Colour, s.Colour));
    }
}
