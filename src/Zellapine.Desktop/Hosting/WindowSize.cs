namespace Zellapine.Desktop.Hosting;

/// <summary>
/// The window's size in pixels on a scaled desktop. The window is drawn at its pixel size (no
/// upscaled low-resolution picture): at a desktop scale of 2 the 540 × 960 window is 1080 × 1920
/// pixels, so it has the size on the screen the desktop's scaling asks for and everything in it,
/// laid out from the window's size, is as sharp as the monitor allows.
/// </summary>
internal static class WindowSize
{
    /// <summary>Monitor rows kept free of the window at scale 1: its title bar and a task bar.</summary>
    public const int MonitorMargin = 64;

    /// <summary>
    /// The opening size at the desktop's <paramref name="scale"/> on a monitor <paramref name="monitorHeight"/>
    /// pixels high (0 when unknown). A monitor shorter than the window (a 720-line screen) gets a window of
    /// the same shape that fits with room for a title bar and a task bar. Left as it is, some systems cut
    /// the window to the screen without telling the program, so its top is never seen and a screenshot
    /// has a black band where the cut rows should be.
    /// </summary>
    public static (int Width, int Height) Opening(float scale, int monitorHeight)
    {
        var s = Sane(scale);
        var height = Pixels(WindowHost.Height, s);
        var room = monitorHeight - Pixels(MonitorMargin, s);
        if (room > 0 && height > room)
        {
            height = Math.Max(room, height / 2);
        }

        return (Pixels(height, WindowHost.Width / (float)WindowHost.Height), height);
    }

    /// <summary>The smallest the player may make the window: half the opening size.</summary>
    public static (int Width, int Height) Minimum(float scale) =>
        (Pixels(WindowHost.Width / 2, Sane(scale)), Pixels(WindowHost.Height / 2, Sane(scale)));

    /// <summary>
    /// A window of <paramref name="width"/> × <paramref name="height"/> pixels moved from a monitor at scale
    /// <paramref name="from"/> to one at <paramref name="to"/>: the same size on the screen as before.
    /// </summary>
    public static (int Width, int Height) Rescaled(int width, int height, float from, float to)
    {
        var ratio = Sane(to) / Sane(from);
        return (Pixels(width, ratio), Pixels(height, ratio));
    }

    /// <summary>A scale the system could not say (0, negative or not a number) counts as 1.</summary>
    private static float Sane(float scale) => float.IsFinite(scale) && scale > 0f ? scale : 1f;

    private static int Pixels(int size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));
}
