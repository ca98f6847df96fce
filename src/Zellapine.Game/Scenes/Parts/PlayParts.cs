using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>Desktop play: pause, settings, progress and the steering hint, as <see cref="PlayFurniture"/> builds them.</summary>
public sealed class PlayParts
{
    /// <summary>The pause button on the heads-up display.</summary>
    public required Button PauseButton { get; init; }

    /// <summary>The progress bar's fill on the heads-up display: how far along the track the ball is.</summary>
    public required Image ProgressFill { get; init; }

    /// <summary>The first-run steering hint on the on-screen canvas (hidden).</summary>
    public required SceneObject SteerHint { get; init; }

    /// <summary>The start panel's SETTINGS button.</summary>
    public required Button SettingsButton { get; init; }

    /// <summary>The pause card (hidden): RESUME, SETTINGS, RESTART.</summary>
    public required SceneObject PauseCard { get; init; }

    public required Button ResumeButton { get; init; }

    public required Button PauseSettingsButton { get; init; }

    public required Button PauseRestartButton { get; init; }

    /// <summary>The settings panel (hidden), over every other panel.</summary>
    public required SceneObject SettingsPanel { get; init; }

    public required SettingsRows SettingsRows { get; init; }

    /// <summary>The settings' display page (hidden), over the settings panel: the window's frame rate, sync and edges.</summary>
    public required SceneObject DisplayPanel { get; init; }

    public required DisplayRows DisplayRows { get; init; }
}
