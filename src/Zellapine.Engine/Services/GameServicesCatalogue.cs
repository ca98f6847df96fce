namespace Zellapine.Engine;

/// <summary>The achievements and leaderboards a game's account holds, in the order its screens list them.</summary>
public sealed record GameServicesCatalogue(
    IReadOnlyList<AchievementDefinition> Achievements,
    IReadOnlyList<LeaderboardDefinition> Leaderboards)
{
    public AchievementDefinition? Achievement(string id) => Achievements.FirstOrDefault(a => a.Id == id);

    public LeaderboardDefinition? Leaderboard(string id) => Leaderboards.FirstOrDefault(l => l.Id == id);
}
