using Zellapine.Desktop.Hosting;

namespace Zellapine.Tests.Desktop;

/// <summary>A made-up Linux machine: its home folder, the given variables and files, nothing else.</summary>
internal static class FakeEnvironment
{
    public static DesktopEnvironment Linux(IReadOnlyDictionary<string, string>? variables = null, params string[] existingPaths) => new(
        name => variables is not null && variables.TryGetValue(name, out var value) ? value : null,
        path => path == "/home/player" || existingPaths.Contains(path),
        IsLinux: true,
        HomeFolder: "/home/player",
        LocalAppDataFolder: "/home/player/.local/share");

    /// <summary>No DISPLAY and no WAYLAND_DISPLAY: a server or a CI box.</summary>
    public static DesktopEnvironment WithoutDisplay() => Linux();
}
