using Zellapine.Engine;
using Zellapine.Game.Settings;

namespace Zellapine.Game.Composition;

/// <summary>
/// The back ends that differ between the shipped program and a headless run, handed to
/// <see cref="GameBackEnds.Install"/>: where progress is kept, the player's and the ads' settings, the
/// clipboard, the wall clock and the device. Everything else is installed the same way for both.
/// </summary>
public sealed record PlatformParts
{
    /// <summary>The saved progress store (the database for the program, often memory for a test).</summary>
    public required IPreferenceStore Store { get; init; }

    /// <summary>The player's settings as read from the data folder; the defaults when null.</summary>
    public PlayerSettings? Settings { get; init; }

    public AdsSettings Ads { get; init; } = AdsSettings.Default;

    public required IClipboard Clipboard { get; init; }

    public required IWallClock Clock { get; init; }

    /// <summary>Installs the device (vibration, network, quit, data folder, screen capture, links).</summary>
    public Action<World> Device { get; init; } = DeviceStandIns.InstallHeadless;
}
