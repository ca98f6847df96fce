namespace Zellapine.Game.Settings;

/// <summary>How fast the window draws: a steady 60, the monitor's own refresh rate, or as fast as it can.</summary>
public enum FrameRateCap
{
    Sixty,
    Display,
    Unlimited,
}
