namespace Zellapine.Game.Scenes;

/// <summary>One parsed level. (Placeholder until the loader lands.)</summary>
public sealed record LevelFile(int BuildIndex);
