using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Settings;

namespace Zellapine.Tests.Play;

/// <summary>
/// The settings' display page played by the keys: each row's button, reached with Tab and pressed with
/// Enter, steps its setting through every choice and back to the first, and shows the choice it made.
/// </summary>
public class DisplaySettingsTests
{
    public static TheoryData<int, string, string[]> Rows() => new()
    {
        // row (its place on the page), what each press leaves the setting at, what each press leaves on the button
        { 0, "FrameRate", ["Display=MONITOR", "Unlimited=UNLIMITED", "Sixty=60 FPS"] },
        { 1, "VerticalSync", ["False=OFF", "True=ON"] },
        { 2, "AntiAliasing", ["On=ON", "Off=OFF", "Auto=AUTO"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_steps_its_setting_through_every_choice_and_shows_it(int row, string setting, string[] presses)
    {
        using var play = new PlayLevel();
        var level = play.Level;
        var settings = GameSettings.Of(play.World);
        level.Play.SettingsButton.Click();
        play.Host.Step();
        play.Press(Key.Left); // the first key shows the focus on DONE,
        play.Press(Key.Left); // the next takes it to DISPLAY
        play.Press(Key.Enter);
        Assert.True(level.Play.DisplayPanel.ActiveInHierarchy);

        // The focus starts on BACK, the last: one Tab more than the row's place reaches it.
        for (var i = 0; i <= row; i++)
        {
            play.Press(Key.Tab);
        }

        var button = play.Run.Scene.Ui.Focus.Focused!;
        var text = button.SceneObject.GetChild(0).Require<Text>();
        var property = typeof(PlayerSettings).GetProperty(setting)!;
        foreach (var press in presses)
        {
            play.Press(Key.Enter);
            var (value, shown) = (press.Split('=')[0], press.Split('=')[1]);
            Assert.Equal(value, property.GetValue(settings)!.ToString());
            Assert.Equal(shown, text.Content);
        }

        Assert.True(level.Play.DisplayPanel.ActiveInHierarchy); // pressing a row keeps the page up
    }

    [Fact]
    public void Back_returns_to_the_card_and_the_card_opens_again_on_itself()
    {
        using var play = new PlayLevel();
        var level = play.Level;
        level.Play.SettingsButton.Click();
        play.Host.Step();
        level.Play.SettingsRows.Display.Click();
        play.Host.Step();
        play.Press(Key.Enter); // BACK has the focus
        Assert.False(level.Play.DisplayPanel.ActiveSelf);
        Assert.True(level.Play.SettingsPanel.ActiveInHierarchy);

        // Left open while the card went (whatever closed it), the page does not come back with the card.
        level.Play.DisplayPanel.SetActive(true);
        level.Play.SettingsPanel.SetActive(false);
        play.Host.Step();
        level.Play.SettingsButton.Click();
        play.Host.Step();
        Assert.False(level.Play.DisplayPanel.ActiveSelf);
        Assert.Same(level.Play.SettingsRows.Done, play.Run.Scene.Ui.Focus.Focused);
    }
}
