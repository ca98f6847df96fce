/*
 * Hands each failure answer to the main loop's queue instead of invoking the callback itself, and
 * holds no state, so signing in never changes a later request.
 */
namespace Zellapine.Engine;

/// <summary>The social platform before any back end is activated: every request fails, no screen opens.</summary>
public sealed class UnsetSocialPlatform(MainLoopQueue mainLoop, EngineLog log) : ISocialPlatform
{
    public bool IsAuthenticated => false;

    public void Authenticate(Action<bool> answered) => mainLoop.Post(() => answered(false));

    /// <summary>
    /// The score is dropped, not kept for a later retry.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> done) => mainLoop.Post(() => done(false));

    public void ReportProgress(string achievementId, double progress, Action<bool> done) => mainLoop.Post(() => done(false));

    /// <summary>
    /// Takes no callback, so the caller learns nothing; only the log tells.
    /// </summary>
    public void ShowAchievementsUI() => log.Write("no game services are active: the achievements screen stays closed");

    public void ShowLeaderboardUI() => log.Write("no game services are active: the leaderboard screen stays closed");
}
