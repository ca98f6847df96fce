namespace Zellapine.Game.Settings;

/// <summary>
/// Smoothed edges (multisampling). Auto leaves the choice to the host: on with a graphics card, off
/// where OpenGL is drawn in software, where it costs close to half of every frame.
/// </summary>
public enum AntiAliasing
{
    Auto,
    On,
    Off,
}
