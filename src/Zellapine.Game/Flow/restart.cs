using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Run;
using Zellapine.Game.Services;
using Zellapine.Game.Shop;

namespace Zellapine.Game.Flow;

/// <summary>
/// The level's start, the start of a run, and the replay, next-level and menu controls. One per level
/// scene; the level opens on its start panel with the ball held still.
/// </summary>
public class restart : Behaviour
{
    /// <summary>The ball's children that hold the trails: 28 to 41, one per trail.</summary>
    public const int FirstTrailChild = 28;

    public const int TrailCount = 14;

    /// <summary>The start panel.</summary>
    public SceneObject? panel1;

    /// <summary>The ball's trail objects, filled at level start.</summary>
    public List<SceneObject?> trails = [.. new SceneObject?[TrailCount]];

    /// <summary>The congratulation canvas shown as a level opens.</summary>
    public SceneObject? congratsCanvaso;

    /// <summary>Its panels: entry k for skin slot k.</summary>
    public List<SceneObject?> ballCongratsPanels = [];

    private SceneObject? player;

    private slider? sl;

#pragma warning disable CS0169, IDE0051 // Declared for the scene; nothing uses them.
    private SceneObject? videoSystem;
    private Testbutton? ts;
#pragma warning restore CS0169, IDE0051

    /// <summary>The start control: the chosen trail shows and the ball sets off.</summary>
    public void startgame()
    {
        var k = Prefs.HasKey(ProgressKeys.trail) ? Prefs.GetInt(ProgressKeys.trail) : 1;
        if (k >= 1 && k <= TrailCount)
        {
            for (var i = 0; i < trails.Count; i++)
            {
                trails[i]?.SetActive(i == k - 1);
            }
        }

        Log("restat");
        sl?.StartShowingTexts();
        Time.TimeScale = 1f;
        panel1?.SetActive(false);
        if (Ball() is { } ball)
        {
            ball.Enabled = true;
            ball.MovePlayer();
        }

        // The alternate ball has no step of its own to take: its body carries it from the next frame.
        if (AlternateBall() is { } alternate)
        {
            alternate.Enabled = true;
        }
    }

    /// <summary>Replay: reload this level.</summary>
    public void Restart()
    {
        Prefs.SetInt(ProgressKeys.rest, 125);
        LoadScene(BuildIndex);
    }

    /// <summary>The death panel's menu control: the start panel of this level again.</summary>
    public void mainmenufailed()
    {
        LoadScene(BuildIndex);
        LogSavedScene();
    }

    /// <summary>Next level, with the best score raised first. After level 100 comes the reward scene.</summary>
    public void nxtlevel()
    {
        Prefs.SetInt(ProgressKeys.rest, 125);
        LogSavedScene();
        UpdateHighscore();
        LoadScene(BuildIndex + 1);
    }

    /// <summary>The menu control: the next level's start panel, without touching the best score.</summary>
    public void mainmenu()
    {
        LoadScene(BuildIndex + 1);
        LogSavedScene();
    }

    /// <summary>Shares the run's score with a link to the game.</summary>
    public void OnShareClicked() => TextShare.ShareScore(this, TextShare.RestartBestScorePrefix);

    /// <summary>Opens the store page of the maker's other game.</summary>
    public void RateUsBtn() => StoreLinks.Open(this, StoreLinks.AppLink(BuildSettings.MorvelidPackageId));

    /// <summary>Level start: hold the ball, find the praise texts and collect the trails.</summary>
    protected override void Start()
    {
        player = FindWithTag(Tags.Player);
        if (Ball() is { } ball)
        {
            ball.Enabled = false;
        }

        if (AlternateBall() is { } alternate)
        {
            alternate.Enabled = false;
        }

        sl = FindWithTag(Tags.Slider)?.Get<slider>();
        for (var i = 0; i < TrailCount && i < trails.Count; i++)
        {
            var child = FirstTrailChild + i;
            trails[i] = player is not null && child < player.ChildCount ? player.GetChild(child) : null;
        }

        LevelStartMilestones();
    }

    /// <summary>
    /// The level side of the milestones: congratulates, once each, on what the player has reached (the
    /// inventory does the unlocking). The coin milestones look at the live count as the level opens.
    /// </summary>
    private void LevelStartMilestones()
    {
        Prefs.CreateIfAbsent(ProgressKeys.levelcleared, 0);
        Prefs.CreateIfAbsent(ProgressKeys.levelclearedcount, 0);
        foreach (var row in Milestones.Reached(Milestones.All, Prefs))
        {
            Milestones.ShowOnce(Prefs, ProgressKeys.CongratsAtStart(row.Panel), congratsCanvaso, ballCongratsPanels, row.Slot);
        }
    }

    private touch_script1? Ball() => player?.Get<touch_script1>();

    private touch_script2? AlternateBall() => player?.Get<touch_script2>();

    private void UpdateHighscore() => BestScore.RaiseWithRunScore(Prefs, Log);

    private void LogSavedScene() => Log(Prefs.GetInt(ProgressKeys.savedscene).ToString(CultureInfo.InvariantCulture));
}
