namespace Zellapine.Desktop.Hosting;

/// <summary>
/// Whether there is anything to play sound on. On Linux without a sound card or sound server, opening
/// the audio device floods the terminal with ALSA errors, so the game stays silent without trying.
/// </summary>
internal static class AudioCheck
{
    public static bool Available(DesktopEnvironment environment)
    {
        if (!environment.IsLinux)
        {
            return true;
        }

        if (environment.Variable("PULSE_SERVER") is { Length: > 0 })
        {
            return true;
        }

        if (environment.Variable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (environment.PathExists(Path.Combine(runtime, "pulse", "native")) || environment.PathExists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        return environment.PathExists("/dev/snd/controlC0");
    }
}
