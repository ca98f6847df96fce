/*
 * Drives the level selection of an opened FinishScene by clicking named objects, then reads the
 * result from the scene's build index and the recorded events. Progress flags are seeded through
 * the constructor callback, and a step after a click lets the interface act on it before the next
 * click or assertion.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Tests.Flow;

/// <summary>The level selection in a shipped level, pressed through the interface with the mouse.</summary>
public class SelectionSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(27)]
    [InlineData(31)]
    [InlineData(51)]
    [InlineData(63)]
    [InlineData(86)]
    [InlineData(100)]
    public void The_button_of_level_N_reports_level_N_and_opens_level_N(int target)
    {
        using var level = new FinishScene(3, s =>
        {
            // Flags for levels 1 to 99 lift the locks through level 100, so targets on the later
            // pages can be pressed.
            for (var n = 1; n <= 99; n++)
            {
                s.Store.SetInt(ProgressKeys.Level(n), 1);
            }
        });

        level.Click("Levels Button", "Start Panel");
        level.Host.Step();
        // A page holds twenty levels, and the division needs the minus one: 100 gives 99 / 20 + 1
        // = 5, where 100 / 20 + 1 would ask for page 6.
        level.Click($"Page Dot {((target - 1) / 20) + 1}");
        level.Host.Step();
        level.Click($"Level {target}");
        level.Host.Step();

        Assert.Equal([$"level{target}"], level.Services.Events);
        Assert.Equal(target, level.Scene.BuildIndex);
    }

    [Fact]
    public void A_locked_level_takes_no_press_and_the_panel_opens_on_the_current_levels_page_and_closes()
    {
        using var level = new FinishScene(47, s => s.Store.SetInt(ProgressKeys.Level(44), 1));
        level.Click("Levels Button", "Start Panel");
        level.Host.Step();

        Assert.True(level.Object("Level Selection Panel").ActiveSelf);
        Assert.True(level.Object("Page 3").ActiveSelf);
        Assert.False(level.Object("Page 1").ActiveSelf);
        Assert.False(level.Object("Share Button", "Start Panel").Require<Button>().Interactable);

        // The flag for level 44 opens levels up to 45, so 46 is locked although the scene itself
        // is level 47.
        level.Click("Level 46");
        level.Host.Step();
        Assert.Equal(47, level.Scene.BuildIndex);
        Assert.Empty(level.Services.Events);

        level.Click("Next Page");
        level.Host.Step();
        Assert.True(level.Object("Page 4").ActiveSelf);

        level.Click("Close Button", "Level Selection Panel");
        level.Host.Step();
        Assert.False(level.Object("Level Selection Panel").ActiveSelf);
        Assert.True(level.Object("Share Button", "Start Panel").Require<Button>().Interactable);

        level.Click("Levels Button", "Start Panel");
        level.Host.Step();
        level.Click("Level 45");
        level.Host.Step();
        Assert.Equal(45, level.Scene.BuildIndex);
    }
}
