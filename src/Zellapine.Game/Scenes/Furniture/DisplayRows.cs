using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>The settings' display page, top to bottom: the window's frame rate, vertical sync, smoothed edges, and BACK.</summary>
public sealed record DisplayRows(SettingsRow FrameRate, SettingsRow VerticalSync, SettingsRow AntiAliasing, Button Back);
