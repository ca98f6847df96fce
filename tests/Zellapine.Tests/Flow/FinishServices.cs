/*
 * Records the calls that a finish makes to game services, analytics and sharing, so that tests can
 * compare them afterwards. Install registers one instance under all four service interfaces, so
 * calls through different interfaces land in the same object's lists. A callback runs inside the
 * call that takes it, so no frame has to pass before its effect can be checked.
 */
using Zellapine.Engine;

namespace Zellapine.Tests.Flow;

/// <summary>
/// Game services, analytics and sharing that only write down what they were asked, in order; every
/// answer is a success, given at once. Signed in or not makes no difference to a report.
/// </summary>
internal sealed class FinishServices : IGameServices, ISocialPlatform, IAnalytics, IShare
{
    public List<(string Id, int Steps)> Increments { get; } = [];

    public List<(string Id, long Score)> Scores { get; } = [];

    public List<string> Events { get; } = [];

    /// <summary>
    /// Stays index for index with Events: both CustomEvent overloads add to both lists, and the one
    /// without parameters adds null.
    /// </summary>
    public List<IReadOnlyDictionary<string, object>?> EventParameters { get; } = [];

    public List<string> SharedTexts { get; } = [];

    public bool IsAuthenticated => false;

    public static FinishServices Install(World world)
    {
        var services = new FinishServices();
        world.Services.Set<IGameServices>(services);
        world.Services.Set<ISocialPlatform>(services);
        world.Services.Set<IAnalytics>(services);
        world.Services.Set<IShare>(services);
        return services;
    }

    public void Initialize(GameServicesConfiguration configuration)
    {
    }

    public void Activate()
    {
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done)
    {
        Increments.Add((achievementId, steps));
        done(true);
    }

    public void Authenticate(Action<bool> answered) => answered(false);

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        // The tuple holds the id first, the reverse of the parameter order.
        Scores.Add((leaderboardId, score));
        done(true);
    }

    /// <summary>
    /// Answers without recording, so progress reported this way does not appear in Increments.
    /// </summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> done) => done(true);

    public void ShowAchievementsUI()
    {
    }

    public void ShowLeaderboardUI()
    {
    }

    public bool CustomEvent(string name)
    {
        Events.Add(name);
        EventParameters.Add(null);
        return true;
    }

    public bool CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        Events.Add(name);
        EventParameters.Add(parameters);
        return true;
    }

    public void ShareText(string chooserTitle, string text) => SharedTexts.Add(text);

    public void ShareImage(string imagePath, string mimeType, string text, string subject)
    {
    }
}
