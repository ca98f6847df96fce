/*
 * Checks two decisions taken from plain values, with no window opened: the frame rate with its
 * wait for the monitor, and whether a renderer counts as software.
 */
using Xunit;
using Zellapine.Desktop.Hosting;
using Zellapine.Game.Settings;

namespace Zellapine.Tests.Desktop;

public class FramePaceTests
{
    /// <summary>
    /// A target of 0 means no limit. The option beats the setting, so Unlimited with --fps 30 gives
    /// 30, and a recording turns Unlimited into 60. Display takes the monitor's 144, or 60 when the
    /// monitor reports 0.
    /// </summary>
    [Theory]
    [InlineData(FrameRateCap.Sixty, true, null, 144, false, 60, true)]
    [InlineData(FrameRateCap.Display, true, null, 144, false, 144, true)]
    [InlineData(FrameRateCap.Display, false, null, 0, false, 60, false)] // a monitor that does not say its rate
    [InlineData(FrameRateCap.Unlimited, false, null, 144, false, 0, false)]
    [InlineData(FrameRateCap.Sixty, true, 0, 144, false, 0, false)] // --fps 0: nothing holds frames back
    [InlineData(FrameRateCap.Unlimited, true, 30, 144, false, 30, true)]
    [InlineData(FrameRateCap.Unlimited, false, null, 144, true, 60, false)] // a recording steps 1/60 s a frame
    public void The_window_runs_at_the_rate_the_setting_the_option_and_a_recording_ask_for(
        FrameRateCap cap, bool vsync, int? fps, int monitor, bool tape, int target, bool waits)
    {
        var settings = new PlayerSettings { FrameRate = cap, VerticalSync = vsync };
        Assert.Equal(new FramePace(target, waits), FramePace.Of(settings, fps, monitor, tape));
    }

    /// <summary>
    /// A renderer that gives no name, the null row, is treated as software, so smoothing stays off
    /// there too.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData(null, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    public void Smoothing_on_auto_is_left_off_for_software_renderers(string? renderer, bool software) =>
        Assert.Equal(software, OpenGlRenderer.IsSoftware(renderer));
}
