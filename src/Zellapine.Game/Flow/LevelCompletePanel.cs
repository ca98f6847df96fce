using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Decor;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Game.Services;

namespace Zellapine.Game.Flow;

/// <summary>
/// The level-complete panel: its title with the level number, the run's score and the best score,
/// the reward display once the timed toggle has run out, replay and the score share.
/// </summary>
public class LevelCompletePanel : Behaviour
{
    public Text? levelScore;

    public Text? highScoreTxt;

    public Text? lvlNum;

    /// <summary>Declared for the scene; no operation uses them.</summary>
    public SceneObject? betScore;

    public SceneObject? notBestScore;

    public SceneObject? getMagicBox;

    /// <summary>The reward display.</summary>
    public SceneObject? reward;

    public Animator? anim;

    /// <summary>The trigger set on <see cref="anim"/> while the reward shows.</summary>
    public string animN = "";

    /// <summary>The reward ribbon's words: "NEW BEST!" for a beaten best, "GREAT RUN" for a clean run.</summary>
    public Text? rewardLabel;

    // The numbers last written, so the texts are only rebuilt when a number changes.
    private int? shownHighScore;
    private int? shownScore;

    /// <summary>Reloads this level.</summary>
    public void ReplayLevel() => LoadScene(BuildIndex);

    public void AnimSetter(string trigger) => anim?.SetTrigger(trigger);

    /// <summary>Shares the run's score with the game's store link.</summary>
    public void OnShareClicked() => TextShare.ShareScore(this, TextShare.BestScorePrefix);

    protected override void Start()
    {
        // A level of the player's own is named by its title, set when its scene is built.
        if (lvlNum is not null && !ScenePlan.IsCustom(BuildIndex))
        {
            lvlNum.Content = "LEVEL " + BuildIndex.ToString(CultureInfo.InvariantCulture) + " COMPLETED";
        }
    }

    protected override void Tick()
    {
        // The ribbon is a celebration, so it shows only when the run has earned one.
        if (ActiveTrueFalse.turned && RunRecord.EarnedRibbon)
        {
            if (rewardLabel is not null)
            {
                rewardLabel.Content = RunRecord.NewBest ? "\u2605  NEW BEST!  \u2605" : "\u2605  GREAT RUN  \u2605";
            }

            reward?.SetActive(true);
            AnimSetter(animN);
        }

        Show(highScoreTxt, Prefs.GetInt(ProgressKeys.Highscore), ref shownHighScore);
        Show(levelScore, Score.scoreAmount, ref shownScore);
    }

    private static void Show(Text? text, int value, ref int? shown)
    {
        if (text is null || shown == value)
        {
            return;
        }

        text.Content = value.ToString(CultureInfo.InvariantCulture);
        shown = value;
    }
}
