/*
 * Opens the quit canvas of level 4 at a chosen time scale and presses its buttons, then those of
 * the rate canvas it leads to. The checks read which canvas stays active, the clock's time scale
 * and whether the world was asked to quit. Open switches the dialog on directly and sets the scale
 * itself, without the back key.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Tests.Flow;

/// <summary>The quit and rate dialogs of a shipped level, pressed with the mouse.</summary>
public class DialogTests
{
    /// <summary>
    /// The 0.5 row is the telling one: the button writes 1 and does not bring back the earlier
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Keep_playing_resumes_at_time_scale_1_whatever_it_was_and_closes_the_quit_dialog(float scale)
    {
        using var level = new FinishScene(4);
        var quit = Open(level, "Quit Canvas", scale);

        level.Click("No Button", "Quit Canvas");
        level.Host.Step();

        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(quit.ActiveSelf);
        Assert.False(level.World.QuitRequested);
    }

    [Fact]
    public void Quit_ends_the_program()
    {
        using var level = new FinishScene(4);
        Open(level, "Quit Canvas", 0f);

        level.Click("Yes Button", "Quit Canvas");

        // Quitting only raises a flag on the world, so the test can read it right after the click.
        Assert.True(level.World.QuitRequested);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_rate_dialog_opens_from_the_quit_dialog_rates_without_closing_and_later_leaves_the_time_scale_alone(float scale)
    {
        var opened = new List<string>();
        // The recorder is registered before the scene loads, so it is in place when the level's
        // objects start.
        using var level = new FinishScene(4, s => s.World.Services.Set<IUrlOpener>(new RecordingOpener(opened)));
        Open(level, "Quit Canvas", scale);
        level.Click("Rate Link", "Quit Canvas");
        level.Host.Step();
        var rate = level.Object("Rate Us Canvas");
        Assert.True(rate.ActiveSelf);

        level.Click("Rate Button", "Rate Us Canvas");
        level.Host.Step();
        Assert.True(rate.ActiveSelf);
        Assert.Equal([$"https://{BuildSettings.StoreWebHost}/store/apps/details?id={BuildSettings.RateDialogPackageId}"], opened);

        level.Click("Later Button", "Rate Us Canvas");
        level.Host.Step();
        Assert.False(rate.ActiveSelf);
        Assert.True(level.Object("Quit Canvas").ActiveSelf);
        // With a scale of 0 the game stays held, as the quit dialog is still open.
        Assert.Equal(scale, level.World.Clock.TimeScale);
    }

    /// <summary>Shows a dialog as the back key does for the quit dialog: with the time scale set.</summary>
    private static SceneObject Open(FinishScene level, string name, float scale)
    {
        var dialog = level.Object(name);
        dialog.SetActive(true);
        level.World.Clock.TimeScale = scale;
        level.Host.Step();
        return dialog;
    }

    /// <summary>
    /// Reports success for each address and only notes it in the caller's list.
    /// </summary>
    private sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public bool Open(string url)
        {
            opened.Add(url);
            return true;
        }
    }
}
