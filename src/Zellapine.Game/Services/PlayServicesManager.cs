using Zellapine.Engine;

namespace Zellapine.Game.Services;

/// <summary>
/// The one behaviour that talks to the game services. It activates them when it starts but never
/// signs in by itself: the first opening of the achievements or leaderboard screen does. The three
/// reports need no object in the scene; they take the running world, and their results are ignored.
/// </summary>
public class PlayServicesManager : Behaviour
{
    public const string SignedIn = "SIGNED IN";

    public const string NotSignedIn = "SIGN-IN FAILED";

    /// <summary>Set once a sign-in attempt has answered, whatever its outcome.</summary>
    public bool isSignInGPS;

    /// <summary>Shows the outcome of the last sign-in attempt in words.</summary>
    public Text? txt;

    protected override void Start()
    {
        var platform = Service<IGameServices>();
        platform.Initialize(GameServicesConfiguration.Default);
        platform.Activate();
    }

    public void SignIn() =>
        Service<ISocialPlatform>().Authenticate(success =>
        {
            if (SceneObject.IsDestroyed)
            {
                return;
            }

            if (txt is not null)
            {
                txt.Content = success ? SignedIn : NotSignedIn;
            }

            isSignInGPS = true;
        });

    public void ShowAchievementsUI()
    {
        if (!isSignInGPS)
        {
            SignIn();
        }

        Service<ISocialPlatform>().ShowAchievementsUI();
    }

    public void ShowLeaderboardsUI()
    {
        if (!isSignInGPS)
        {
            SignIn();
        }

        Service<ISocialPlatform>().ShowLeaderboardUI();
    }

    /// <summary>Reports the achievement as fully done. Nothing in the game calls it.</summary>
    public static void UnlockAchievement(World world, string id) =>
        world.Services.Get<ISocialPlatform>().ReportProgress(id, 100.0, Ignore);

    /// <summary>Adds steps to an incremental achievement, straight through the game services.</summary>
    public static void IncrementAchievement(World world, string id, int stepToIncrement) =>
        world.Services.Get<IGameServices>().IncrementAchievement(id, stepToIncrement, Ignore);

    /// <summary>Reports a score through the social platform (it reaches the game services once they are active).</summary>
    public static void AddScoreToLeaderboard(World world, string leaderboardId, long score) =>
        world.Services.Get<ISocialPlatform>().ReportScore(score, leaderboardId, Ignore);

    private static void Ignore(bool result)
    {
    }
}
