/*
 * Serves as both the game-services back end and, once activated, the world's social platform.
 * Reports check their id against the catalogue, change the store and post their answer to the main
 * loop's queue. Sign-ins take another path: they wait in a list until Update, run as a world
 * system, finds them due and answers them directly. Update also refreshes the status on the open
 * screen and forgets a screen that has gone. Popups appear only after Initialize has supplied a
 * configuration that allows them.
 */
using System.Globalization;

namespace Zellapine.Engine;

/// <summary>
/// The desktop's game services: a local player who signs in after a short wait in real time (each
/// request answered once, on the main loop), incremental achievements and leaderboards kept in
/// <see cref="GameServicesStore"/>, and full-screen achievements and leaderboard screens. Reports are
/// recorded whether or not the player has signed in; the screens say which.
/// </summary>
public sealed class StandInGameServices : IGameServices, ISocialPlatform, IWorldSystem
{
    public const string PlayerName = "Local player";

    /// <summary>Real seconds a sign-in takes to answer.</summary>
    public const float DefaultSignInSeconds = 0.6f;

    public const int LeaderboardRows = 10;

    private readonly World world;
    private readonly GameServicesStore store;
    private readonly List<(double DueAt, Action<bool> Answered)> signIns = [];
    /// <summary>
    /// May point to a panel that is already gone until the next Update clears it.
    /// </summary>
    private GameServicesScreen? screen;

    public StandInGameServices(World world, GameServicesCatalogue catalogue, GameServicesStore store)
    {
        this.world = world;
        this.store = store;
        Catalogue = catalogue;
    }

    public GameServicesCatalogue Catalogue { get; }

    public GameServicesConfiguration? Configuration { get; private set; }

    /// <summary>
    /// Asks the world's services rather than keeping a flag, so it turns false if another platform
    /// is set later.
    /// </summary>
    public bool IsActivated => ReferenceEquals(world.Services.TryGet<ISocialPlatform>(), this);

    public bool IsAuthenticated { get; private set; }

    /// <summary>Whether the next sign-ins succeed; a test or a debug key may turn it off.</summary>
    public bool SignInSucceeds { get; set; } = true;

    public float SignInSeconds { get; set; } = DefaultSignInSeconds;

    /// <summary>Sign-ins asked for and not yet answered.</summary>
    public int PendingSignIns => signIns.Count;

    /// <summary>The title of the screen that is up, or null.</summary>
    public string? ScreenShowing => screen?.Title;

    internal GameServicesScreen? Screen => screen;

    public void Initialize(GameServicesConfiguration configuration) => Configuration = configuration;

    public void Activate() => world.Services.Set<ISocialPlatform>(this);

    public int StepsOf(string achievementId) => store.Steps(achievementId);

    public IReadOnlyList<long> TopScores(string leaderboardId) => store.TopScores(leaderboardId, LeaderboardRows);

    public void Authenticate(Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        // The due time is fixed here: asked at 12.0 with a wait of 0.6, it is due at 12.6, and
        // changing SignInSeconds afterwards affects only later requests.
        signIns.Add((world.Clock.RealTime + SignInSeconds, answered));
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done)
    {
        if (Catalogue.Achievement(achievementId) is not { } achievement || steps <= 0)
        {
            Refuse($"no {steps} steps for achievement \"{achievementId}\"", done);
            return;
        }

        var before = store.Steps(achievementId);
        // Added as long so that a huge step count cannot overflow, then capped: 7 steps plus 5
        // towards a total of 10 gives 10.
        SetSteps(achievement, (int)Math.Min((long)before + steps, achievement.TotalSteps));
        Answer(done, true);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        // NaN is refused because Math.Clamp would let it through and it has no meaningful step
        // count.
        if (Catalogue.Achievement(achievementId) is not { } achievement || double.IsNaN(progress))
        {
            Refuse($"no progress {progress} for achievement \"{achievementId}\"", done);
            return;
        }

        // Rounded down, so an achievement is not unlocked early: 99.9 percent of 10 steps is 9,
        // and only 100 gives 10.
        var target = (int)Math.Floor(achievement.TotalSteps * Math.Clamp(progress, 0.0, 100.0) / 100.0);
        // Progress does not go back: a report below the stored steps leaves them as they are.
        SetSteps(achievement, Math.Max(store.Steps(achievementId), target));
        Answer(done, true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (Catalogue.Leaderboard(leaderboardId) is null)
        {
            Refuse($"no leaderboard \"{leaderboardId}\"", done);
            return;
        }

        store.AddScore(leaderboardId, score);
        Answer(done, true);
    }

    public void ShowAchievementsUI() =>
        Show("Achievements", [.. Catalogue.Achievements.Select(a => AchievementRow(a, store.Steps(a.Id)))]);

    public void ShowLeaderboardUI()
    {
        // Only the first leaderboard in the catalogue has a screen; scores for the others are
        // still stored.
        var board = Catalogue.Leaderboards.FirstOrDefault();
        if (board is null)
        {
            world.Log.Write("game services: this game has no leaderboard to show");
            return;
        }

        var top = store.TopScores(board.Id, LeaderboardRows);
        // The scores arrive highest first, so index 0 is the best one and gets the highlight.
        ScreenRow[] rows = top.Count == 0
            ? [new ScreenRow("No scores yet", "", false)]
            : [.. top.Select((score, i) => new ScreenRow($"{i + 1}. {PlayerName}", score.ToString(CultureInfo.InvariantCulture), i == 0))];
        Show(board.Title, rows);
    }

    public void Update(World world)
    {
        // The small allowance keeps rounding from holding a due sign-in back for another frame.
        var now = world.Clock.RealTime + Clock.Epsilon;
        // The whole list is checked, since SignInSeconds can change between requests and a later
        // one may be due first.
        for (var i = 0; i < signIns.Count; i++)
        {
            if (signIns[i].DueAt > now)
            {
                continue;
            }

            var answered = signIns[i].Answered;
            // Removed before its callback runs, so the callback may ask for another sign-in and
            // this one is not answered twice. Stepping i back keeps the loop from skipping the
            // entry that moves into the gap.
            signIns.RemoveAt(i--);
            var success = SignInSucceeds;
            // Set before the callback, which can then read the new state; a failed attempt also
            // signs out a player who was signed in.
            IsAuthenticated = success;
            if (success && Configuration is { ShowPopups: true })
            {
                world.Notices.Show($"Signed in as {PlayerName}", 2f);
            }

            answered(success);
        }

        // The panel belongs to the scene it was built in, so a scene change ends it here even if
        // its close button was not used.
        if (screen is not null && (!screen.IsUp || screen.Scene != world.ActiveScene))
        {
            screen = null;
        }

        screen?.ShowStatus(Status());
    }

    /// <summary>
    /// Being signed in takes precedence, so a repeated sign-in does not show as waiting.
    /// </summary>
    private string Status() =>
        IsAuthenticated ? $"Signed in as {PlayerName}" : signIns.Count > 0 ? "Signing in..." : "Not signed in";

    private static ScreenRow AchievementRow(AchievementDefinition achievement, int steps) =>
        new(achievement.Title, FormattableString.Invariant($"{steps} / {achievement.TotalSteps}"), steps >= achievement.TotalSteps);

    private void SetSteps(AchievementDefinition achievement, int steps)
    {
        var before = store.Steps(achievement.Id);
        if (steps == before)
        {
            return;
        }

        store.SetSteps(achievement.Id, steps);
        // Only the change that crosses the total is announced: 9 to 10 of 10 shows the notice,
        // while a further report at 10 has already returned above.
        if (before < achievement.TotalSteps && steps >= achievement.TotalSteps && Configuration is { ShowPopups: true })
        {
            world.Notices.Show($"Achievement unlocked: {achievement.Title}");
        }
    }

    private void Show(string title, IReadOnlyList<ScreenRow> rows)
    {
        if (world.ActiveScene is not { IsUnloaded: false } scene)
        {
            return;
        }

        // One panel at a time: the old one goes before its replacement is built.
        screen?.Remove();
        // Declared before the constructor call because the close callback has to refer to the
        // panel being built.
        GameServicesScreen? shown = null;
        shown = new GameServicesScreen(scene, title, rows, () =>
        {
            shown!.Remove();
            // Clears the field only if it still holds this panel, so that closing an older one
            // cannot drop a newer one.
            if (screen == shown)
            {
                screen = null;
            }
        });
        screen = shown;
        screen.ShowStatus(Status());
    }

    private void Refuse(string what, Action<bool> done)
    {
        world.Log.Write($"game services: {what}");
        Answer(done, false);
    }

    private void Answer(Action<bool> done, bool result)
    {
        ArgumentNullException.ThrowIfNull(done);
        // Posted rather than called, so the callback runs when the main loop drains its queue and
        // not inside the caller's report.
        world.MainLoop.Post(() => done(result));
    }
}
