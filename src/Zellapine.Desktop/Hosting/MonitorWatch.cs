using System.Numerics;
using Raylib_cs;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// What the window knows of the monitor it is on: its refresh rate (the 'display' frame rate follows
/// it) and the desktop's scale there. Asking for the monitor costs a third of a millisecond on an X
/// desktop (several round trips to the server), so it is asked only when the window can have changed
/// monitor: at the start, when the window is resized, goes to or from full screen or changes scale,
/// and when it has moved, which is looked for twice a second. A window taken to a monitor of another
/// scale keeps its size on the screen.
/// </summary>
internal sealed class MonitorWatch
{
    /// <summary>Frames between two looks at where the window is (a server round trip of its own).</summary>
    private const int MoveCheckFrames = 30;

    private Vector2 position;
    private bool fullScreen;
    private int frames;

    public MonitorWatch(bool fullScreen) => Read(fullScreen, Raylib.GetWindowScaleDPI().Y);

    /// <summary>The monitor's refresh rate, 0 when it does not say.</summary>
    public int RefreshRate { get; private set; }

    /// <summary>The desktop's scale where the window is (1 unscaled, 2 on a doubled high-DPI screen).</summary>
    public float Scale { get; private set; }

    /// <summary>Once a frame, after the window's full-screen state has been set.</summary>
    public void Update(bool isFullScreen)
    {
        var scale = Raylib.GetWindowScaleDPI().Y;
        var changed = Raylib.IsWindowResized() || isFullScreen != fullScreen || scale != Scale;
        if (!changed && ++frames % MoveCheckFrames == 0)
        {
            changed = Raylib.GetWindowPosition() != position;
        }

        if (!changed)
        {
            return;
        }

        if (scale != Scale && !isFullScreen)
        {
            var (width, height) = WindowSize.Rescaled(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Scale, scale);
            var (minWidth, minHeight) = WindowSize.Minimum(scale);
            Raylib.SetWindowMinSize(minWidth, minHeight);
            Raylib.SetWindowSize(width, height);
        }

        Read(isFullScreen, scale);
    }

    private void Read(bool isFullScreen, float scale)
    {
        fullScreen = isFullScreen;
        Scale = scale;
        position = Raylib.GetWindowPosition();
        RefreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
    }
}
