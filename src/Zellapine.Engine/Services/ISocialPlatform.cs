namespace Zellapine.Engine;

/// <summary>
/// The engine's social platform: the local player's sign-in, reports of scores and achievement
/// progress, and the platform's own screens. Until a game-services back end is activated the world
/// holds <see cref="UnsetSocialPlatform"/>, which answers every request with a failure.
/// Every answer arrives on the main loop.
/// </summary>
public interface ISocialPlatform
{
    bool IsAuthenticated { get; }

    /// <summary>Signs the local player in; <paramref name="answered"/> is told once whether it worked.</summary>
    void Authenticate(Action<bool> answered);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>Progress in percent; 100 unlocks the achievement.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}
