using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>The level selection panel and the quit and rate dialogs, built by the selection wiring.</summary>
public sealed class MenuDialogs
{
    /// <summary>The level selection panel (hidden), opened by the LEVELS button.</summary>
    public required SceneObject LevelSelectionPanel { get; init; }

    /// <summary>The quit dialog (hidden); the back key opens it with the game paused.</summary>
    public required SceneObject QuitDialog { get; init; }

    /// <summary>The rate dialog (hidden), opened from the quit dialog's rate link.</summary>
    public required SceneObject RateDialog { get; init; }
}
