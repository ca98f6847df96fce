/*
 * Checks where notices land on the screen. Place turns the height at which the free space ends
 * into a bottom edge and a width, and Frame turns those and a line count into the box compared
 * here.
 */
using Xunit;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;
using Zellapine.Game.Scenes;

namespace Zellapine.Tests.Desktop;

public class NoticePlaceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void With_a_banner_up_a_notice_ends_above_its_strip_and_short_of_the_scale_up_button(int lines)
    {
        var (bottom, width) = NoticeRenderer.Place(AdBanner.StripRect.Y);
        var box = NoticeRenderer.Frame(bottom, width, lines);

        Assert.True(box.Bottom < AdBanner.StripRect.Y, $"the notice reaches {box.Bottom}, the strip starts at {AdBanner.StripRect.Y}");
        Assert.True(box.Right < HudFurniture.ScaleUpRect.X, $"the notice reaches x {box.Right}, the scale-up button starts at {HudFurniture.ScaleUpRect.X}");
    }

    [Fact]
    public void Without_a_banner_a_notice_sits_at_the_foot_across_the_window()
    {
        var (bottom, width) = NoticeRenderer.Place(UiRect.ReferenceHeight);
        var box = NoticeRenderer.Frame(bottom, width, 1);

        // With the full reference height free, the box must end within the last 40 units of it.
        Assert.InRange(box.Bottom, UiRect.ReferenceHeight - 40f, UiRect.ReferenceHeight);
        Assert.True(box.Width > 1000f);
    }
}
