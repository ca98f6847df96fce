using Zellapine.Game.Settings;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// The window's pace from the settings and the command line: the frame cap Raylib is given (0 for
/// none) and whether frames wait for the monitor. A recording is made and played at 60 frames a
/// second whatever the settings say, since its steps are a fixed 1/60 s.
/// </summary>
internal readonly record struct FramePace(int TargetFps, bool VerticalSync)
{
    public const int Steady = 60;

    public static FramePace Of(PlayerSettings settings, int? fpsOption, int monitorRefreshRate, bool tapeActive)
    {
        if (tapeActive)
        {
            return new FramePace(Steady, settings.VerticalSync);
        }

        if (fpsOption is { } fps)
        {
            // Asked for on the command line (benchmarks): unlimited means not held back by the monitor either.
            return new FramePace(fps, fps != 0 && settings.VerticalSync);
        }

        var target = settings.FrameRate switch
        {
            FrameRateCap.Display => monitorRefreshRate > 0 ? monitorRefreshRate : Steady,
            FrameRateCap.Unlimited => 0,
            _ => Steady,
        };
        return new FramePace(target, settings.VerticalSync);
    }
}
