using Zellapine.Desktop.Hosting;

namespace Zellapine.Desktop.Options;

/// <summary>
/// The user's data folder for the game: XDG on Linux, the local application data elsewhere. It is
/// always a full path: a folder worked out relative to wherever the game happened to start would hold
/// progress that a later start from elsewhere never finds.
/// </summary>
internal static class DataFolder
{
    /// <summary>The folder, or null when the machine gives none (see <see cref="Problem"/>).</summary>
    public static string? Default(DesktopEnvironment environment) => Find(environment).Folder;

    /// <summary>Why there is no default folder, for a message that asks for --data-dir; null when there is one.</summary>
    public static string? Problem(DesktopEnvironment environment) => Find(environment).Problem;

    private static (string? Folder, string? Problem) Find(DesktopEnvironment environment)
    {
        if (!environment.IsLinux)
        {
            return Path.IsPathFullyQualified(environment.LocalAppDataFolder)
                ? (Path.Combine(environment.LocalAppDataFolder, "Zellapine"), null)
                : (null, "this machine names no local application data folder");
        }

        // A relative XDG_DATA_HOME is invalid and is ignored, as the XDG rules ask.
        var xdg = environment.Variable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return (Path.Combine(xdg, "zellapine"), null);
        }

        var home = environment.HomeFolder;
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathFullyQualified(home))
        {
            return (null, $"HOME ({(string.IsNullOrEmpty(home) ? "not set" : home)}) is not a full path and XDG_DATA_HOME names no full path either");
        }

        return environment.PathExists(home)
            ? (Path.Combine(home, ".local", "share", "zellapine"), null)
            : (null, $"the home folder {home} does not exist and XDG_DATA_HOME names no full path");
    }
}
