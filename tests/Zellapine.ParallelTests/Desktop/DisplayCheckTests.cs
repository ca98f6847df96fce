/*
 * Checks when the desktop host finds a display to open a window on, and when it finds sound worth
 * trying. Each case turns its arguments into variables and existing paths of a FakeEnvironment
 * machine, so the real machine's own setup plays no part. A null problem means the window may
 * open; otherwise the text must name both ways to run without a display.
 */
using Xunit;
using Zellapine.Desktop.Hosting;

namespace Zellapine.Tests.Desktop;

public class DisplayCheckTests
{
    /// <summary>
    /// The display number selects the socket: ":99" fails when only X0 exists, and ":1.0" needs X1.
    /// A named remote host passes without a local socket, while "unix:3" counts as local and fails.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("", null, null, false)]
    [InlineData(":0", null, "/tmp/.X11-unix/X0", true)]
    [InlineData(":99", null, "/tmp/.X11-unix/X0", false)]
    [InlineData(":1.0", null, "/tmp/.X11-unix/X1", true)]
    [InlineData("unix:3", null, null, false)]
    [InlineData("remotehost:10.0", null, null, true)]
    [InlineData(null, "wayland-0", null, true)]
    public void The_window_opens_only_on_a_display_that_is_there(string? display, string? wayland, string? socket, bool opens)
    {
        var variables = new Dictionary<string, string>();
        if (display is not null)
        {
            variables["DISPLAY"] = display;
        }

        if (wayland is not null)
        {
            variables["WAYLAND_DISPLAY"] = wayland;
        }

        var machine = socket is null ? FakeEnvironment.Linux(variables) : FakeEnvironment.Linux(variables, socket);
        var problem = DisplayCheck.Problem(machine);
        if (opens)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.NotNull(problem);
            Assert.Contains("--headless", problem, StringComparison.Ordinal);
            Assert.Contains("xvfb-run", problem, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A sound card is enough without a runtime folder, but the folder alone is not: one of the
    /// server sockets must exist in it.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(null, "/dev/snd/controlC0", true)]
    [InlineData("/run/user/1000", "/run/user/1000/pulse/native", true)]
    [InlineData("/run/user/1000", "/run/user/1000/pipewire-0", true)]
    [InlineData("/run/user/1000", null, false)]
    public void Sound_is_tried_only_where_there_is_a_card_or_a_sound_server(string? runtimeDir, string? present, bool tried)
    {
        var variables = runtimeDir is null ? null : new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtimeDir };
        var machine = present is null ? FakeEnvironment.Linux(variables) : FakeEnvironment.Linux(variables, present);
        Assert.Equal(tried, AudioCheck.Available(machine));
    }

    /// <summary>
    /// The same machine without a display is refused on Linux, so IsLinux alone makes the
    /// difference here.
    /// </summary>
    [Fact]
    public void Other_systems_always_have_their_desktop() =>
        Assert.Null(DisplayCheck.Problem(FakeEnvironment.WithoutDisplay() with { IsLinux = false }));
}
