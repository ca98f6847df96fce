using System.ComponentModel;
using System.Diagnostics;

namespace Zellapine.Engine;

/// <summary>
/// Opens http and https links with the system's opener (xdg-open, open, or explorer on Windows). The
/// link is one argument of the opener, started directly and never through a shell, so nothing in it is
/// read as a command. Any other scheme is refused with a log line; callers map store links to their
/// web address first.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly EngineLog log;
    private readonly Func<ProcessStartInfo, bool> start;
    private readonly string opener;

    /// <param name="start">Starts the process; tests pass one that launches nothing.</param>
    /// <param name="opener">The opener program; the one of this system when not given.</param>
    public SystemUrlOpener(EngineLog log, Func<ProcessStartInfo, bool>? start = null, string? opener = null)
    {
        this.log = log;
        this.start = start ?? StartProcess;
        this.opener = opener ?? SystemOpener();
    }

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Write($"refused to open \"{url}\": only http and https links are opened");
            return false;
        }

        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            return start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Write($"could not open {uri.AbsoluteUri}: {opener} did not start ({e.Message})");
            return false;
        }
    }

    private static string SystemOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
