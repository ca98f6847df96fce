namespace Zellapine.Engine;

/// <summary>An incremental achievement as the game-services account defines it.</summary>
public sealed record AchievementDefinition(string Id, string Title, int TotalSteps);
