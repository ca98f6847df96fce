namespace Zellapine.Engine;

/// <summary>A leaderboard as the game-services account defines it.</summary>
public sealed record LeaderboardDefinition(string Id, string Title);
