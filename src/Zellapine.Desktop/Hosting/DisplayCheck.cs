using System.Text.RegularExpressions;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// Tells, before the window opens, whether there is a screen to open it on. Raylib ends the process
/// when it finds none, so the program asks first and explains.
/// </summary>
internal static partial class DisplayCheck
{
    private const string Hint =
        "Run with --headless, or on a virtual screen: xvfb-run -a dotnet run --project src/Zellapine.Desktop";

    /// <summary>Why the window cannot open, or null when a display is there.</summary>
    public static string? Problem(DesktopEnvironment environment)
    {
        if (!environment.IsLinux || !string.IsNullOrEmpty(environment.Variable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        var display = environment.Variable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return $"no display to open the window on (DISPLAY is not set). {Hint}";
        }

        // A local display ":n" talks through a socket; a stale DISPLAY names one that is gone.
        var local = LocalDisplay().Match(display);
        if (local.Success)
        {
            var socket = $"/tmp/.X11-unix/X{local.Groups[1].Value}";
            if (!environment.PathExists(socket))
            {
                return $"no display to open the window on (DISPLAY is {display}, but {socket} is missing). {Hint}";
            }
        }

        return null;
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
