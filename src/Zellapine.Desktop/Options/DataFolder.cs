using Zellapine.Desktop.Hosting;

namespace Zellapine.Desktop.Options;

/// <summary>The user's data folder for the game: XDG on Linux, the local application data elsewhere.</summary>
internal static class DataFolder
{
    public static string Default(DesktopEnvironment environment)
    {
        if (!environment.IsLinux)
        {
            return Path.Combine(environment.LocalAppDataFolder, "Zellapine");
        }

        // A relative XDG_DATA_HOME is invalid and is ignored, as the XDG rules ask.
        var xdg = environment.Variable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "zellapine");
        }

        return Path.Combine(environment.HomeFolder, ".local", "share", "zellapine");
    }
}
