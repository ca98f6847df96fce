using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Game.Services;

namespace Zellapine.Game.Flow;

/// <summary>
/// The finish of a level: the run's score is stored and sent to the leaderboard, the ball stops under
/// the finish camera with a celebration, the level-complete panel shows 2 s later (the magic box panel
/// 4 s later on every fifth level), and the level's achievement step is reported.
/// </summary>
public class level_complt : Behaviour
{
    /// <summary>The level-complete panel, found by tag when the behaviour starts.</summary>
    public SceneObject? levelcomplt;

    public SceneObject? celbration;

    /// <summary>Found by tag when the behaviour starts; nothing else uses it.</summary>
    public SceneObject? Sliders;

    /// <summary>The finish camera.</summary>
    public SceneObject? endcam1;

    private SceneObject? player;

    private SceneObject? magicGet;

    private int s;

    private SceneObject? endcam;

    /// <summary>Shows the level-complete panel; called 2 s after the finish.</summary>
    public void LevelPanel() => levelcomplt?.SetActive(true);

    /// <summary>Shows the magic box panel; called 4 s after the finish of every fifth level.</summary>
    public void EnableBox() => magicGet?.SetActive(true);

    /// <summary>
    /// The achievement a level adds to, its steps, and whether the step goes with every completion
    /// (with its log line) rather than with the first one only. Null for any other build index.
    /// </summary>
    public static (string Id, int Steps, string? EveryTimeLog)? AchievementStep(int level) => level switch
    {
        1 => (GPGSIds.achievement_newbie, 2, "1c"),
        2 => (GPGSIds.achievement_novice, 2, "2c"),
        3 => (GPGSIds.achievement_beginner, 1, "3c"),
        4 or 5 => (GPGSIds.achievement_beginner, 1, null),
        >= 6 and <= 10 => (GPGSIds.achievement_rookie, 1, null),
        >= 11 and <= 20 => (GPGSIds.achievement_talented, 1, null),
        23 => (GPGSIds.achievement_skilled, 1, "into level 23"),
        24 => (GPGSIds.achievement_skilled, 1, "into level 24"),
        >= 21 and <= 40 => (GPGSIds.achievement_skilled, 1, null),
        >= 41 and <= 55 => (GPGSIds.achievement_champion, 1, null),
        >= 56 and <= 70 => (GPGSIds.achievement_seasoned, 1, null),
        >= 71 and <= 85 => (GPGSIds.achievement_star_player, 1, null),
        >= 86 and <= 100 => (GPGSIds.achievement_rockstar, 1, null),
        _ => null,
    };

    protected override void Start()
    {
        player = FindWithTag(Tags.Player);
        Sliders = FindWithTag(Tags.Slider);
        levelcomplt = FindWithTag(Tags.Canvas_Complete);
        endcam = FindWithTag(Tags.vcam);
        magicGet = FindWithTag(Tags.magicBoxPanel);
        s = BuildIndex;
    }

    /// <summary>The ball reaching the finish completes the level; a second contact repeats it all.</summary>
    protected override void TriggerEnter(SceneObject other)
    {
        // The pieces of a ball broken just before the gate fly on through it: a dead ball finishes nothing.
        if (!TheBall.Is(other))
        {
            return;
        }

        var score = Score.scoreAmount;
        Prefs.SetInt(ProgressKeys.ScoreA, score);
        Prefs.RaiseIfHigher(ProgressKeys.Highscore, score);
        if (!ScenePlan.IsCustom(s))
        {
            // A level of the player's own could be made of coins: it counts for no leaderboard.
            PlayServicesManager.AddScoreToLeaderboard(World, GPGSIds.leaderboard_champions_in_the_world, score);
        }

        endcam?.SetActive(false);
        endcam1?.SetActive(true);
        Invoke(nameof(LevelPanel), 2f);
        player?.Get<touch_script1>()?.Finish();

        // The alternate ball stops as a colour death stops it: its body goes kinematic, so its speed
        // no longer creeps up either.
        if (player?.Get<touch_script2>() is { } alternate)
        {
            alternate.ballspeed = 0f;
            alternate.rb?.IsKinematic = true;
        }

        celbration?.SetActive(true);
        Log("s " + s.ToString(CultureInfo.InvariantCulture));
        if (s % 5 == 0 && !ScenePlan.IsCustom(s))
        {
            Invoke(nameof(EnableBox), 4f);
        }

        ReportAchievementStep();
    }

    private void ReportAchievementStep()
    {
        if (AchievementStep(s) is not { } step)
        {
            return;
        }

        var (id, steps, everyTimeLog) = step;

        var flag = ProgressKeys.Level(s);
        if (everyTimeLog is not null)
        {
            Log(everyTimeLog);
        }
        else if (Prefs.HasKey(flag))
        {
            return;
        }

        Prefs.SetInt(flag, 1);
        PlayServicesManager.IncrementAchievement(World, id, steps);
    }
}
