using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>One row of the settings panel: its value text and its buttons (a switch has only the first).</summary>
public sealed record SettingsRow(Text Value, Button First, Button? Second);
