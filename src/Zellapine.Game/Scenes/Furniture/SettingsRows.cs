using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>The settings panel's rows, top to bottom, its DISPLAY button (the window's page) and its DONE button.</summary>
public sealed record SettingsRows(SettingsRow Volume, SettingsRow Music, SettingsRow Sensitivity, SettingsRow FullScreen, SettingsRow Patterns, SettingsRow Ghost, Button Display, Button Done);
