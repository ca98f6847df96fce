/*
 * Checks when DisplayCheck lets the window open, using made-up environments in place of the
 * machine's own. A null from Problem means the window may open; otherwise the text must name both
 * ways out, --headless and xvfb-run.
 */
using Xunit;
using Zellapine.Desktop.Hosting;

namespace Zellapine.Tests.Desktop;

public class DisplayCheckTests
{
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

        // The socket is the one file the made-up machine has. Display :1.0 needs X1, with the
        // screen number after the dot dropped, so it opens; :99 beside X0 does not. A remote host
        // opens without a local socket.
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

    [Fact]
    public void Other_systems_always_have_their_desktop() =>
        Assert.Null(DisplayCheck.Problem(FakeEnvironment.WithoutDisplay() with { IsLinux = false }));
}
