namespace Zellapine.Game.Ghost;

/// <summary>A ghost file that cannot be read: cut short, changed, or not a ghost file at all.</summary>
public sealed class GhostFileException(string message) : Exception(message);
