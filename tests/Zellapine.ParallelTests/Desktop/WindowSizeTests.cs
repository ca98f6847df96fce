using Xunit;
using Zellapine.Desktop.Hosting;

namespace Zellapine.Tests.Desktop;

/// <summary>
/// The window in pixels on desktops of every scale: 540 × 960 times the scale, so it is as large on the
/// screen as the desktop's scaling asks and drawn at the monitor's own pixels; smaller, of the same
/// shape, on a monitor too short for it; the same size on the screen when taken to a monitor of another scale.
/// </summary>
public class WindowSizeTests
{
    [Theory]
    [InlineData(1f, 2048, 540, 960)]
    [InlineData(2f, 2048, 1080, 1920)]
    [InlineData(1.5f, 2048, 810, 1440)]
    [InlineData(1.25f, 1440, 675, 1200)]
    [InlineData(2f, 1440, 738, 1312)] // 1440 less a doubled margin for the title and task bars
    [InlineData(1f, 720, 369, 656)]
    [InlineData(2f, 0, 1080, 1920)] // a monitor that does not say its height
    [InlineData(0f, 2048, 540, 960)] // a scale the system could not say counts as 1
    [InlineData(float.NaN, 2048, 540, 960)]
    public void The_window_opens_at_the_desktops_scale_within_its_monitor(float scale, int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), WindowSize.Opening(scale, monitorHeight));

    [Theory]
    [InlineData(1f, 270, 480)]
    [InlineData(2f, 540, 960)]
    [InlineData(1.5f, 405, 720)]
    public void The_smallest_window_is_half_the_opening_one(float scale, int width, int height) =>
        Assert.Equal((width, height), WindowSize.Minimum(scale));

    [Theory]
    [InlineData(1080, 1920, 2f, 1f, 540, 960)]
    [InlineData(540, 960, 1f, 2f, 1080, 1920)]
    [InlineData(700, 1000, 1f, 1.5f, 1050, 1500)]
    [InlineData(700, 1000, 1f, 0f, 700, 1000)]
    public void A_window_taken_to_another_scale_keeps_its_size_on_the_screen(int width, int height, float from, float to, int newWidth, int newHeight) =>
        Assert.Equal((newWidth, newHeight), WindowSize.Rescaled(width, height, from, to));
}
