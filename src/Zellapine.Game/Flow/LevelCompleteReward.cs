using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Game.Flow;

/// <summary>
/// The finish of the magic-box reward scene: the ball stops under the finish camera with a
/// celebration, and 2 s later the bonus run's result card says what the run gave (diamonds, coins,
/// points; no best score); its NEXT LEVEL opens the level after the one last played. Without a result
/// card the level opens at once. Nothing is stored or reported.
/// </summary>
public class LevelCompleteReward : Behaviour
{
    /// <summary>Declared for the scene; nothing uses it.</summary>
    public SceneObject? levelcomplt;

    public SceneObject? celbration;

    /// <summary>Declared for the scene; nothing uses it.</summary>
    public SceneObject? Sliders;

    /// <summary>The finish camera.</summary>
    public SceneObject? endcam1;

#pragma warning disable IDE0052 // Looked up when the behaviour starts; nothing uses it after.
    private Rigidbody? rb;
#pragma warning restore IDE0052

    private SceneObject? player;

    private SceneObject? endcam;

    /// <summary>The bonus run's result card, hidden until the finish.</summary>
    public SceneObject? resultCard;

    public Text? diamondsTxt;

    public Text? coinsTxt;

    public Text? pointsTxt;

    // What the player held as the bonus run opened, so the card can say what it added.
    private int diamondsAtStart;
    private int coinsAtStart;

    /// <summary>2 s after the finish: the result card, or the next level when there is none.</summary>
    public void LevelPanel()
    {
        if (resultCard is null)
        {
            nxtlevel();
            return;
        }

        Show(diamondsTxt, Prefs.GetInt(ProgressKeys.diamond) - diamondsAtStart);
        Show(coinsTxt, Prefs.GetInt(ProgressKeys.Coins) - coinsAtStart);
        Show(pointsTxt, Score.scoreAmount);
        resultCard.SetActive(true);
    }

    /// <summary>The result card's NEXT LEVEL: the level after the one stored as last played (the reward scene never stores itself).</summary>
    public void nxtlevel() => LoadScene(LevelAfter(Prefs.GetInt(ProgressKeys.savedscene)));

    /// <summary>
    /// The level after the one last played. After the last level there is none: the bonus run then
    /// goes back to the last level rather than opening itself again, and a stored value outside the
    /// levels (a damaged save) leads to the first or the last level.
    /// </summary>
    public static int LevelAfter(int lastPlayed) =>
        lastPlayed >= ScenePlan.LastLevel ? ScenePlan.LastLevel : Math.Max(ScenePlan.FirstLevel, lastPlayed + 1);

    protected override void Start()
    {
        player = FindWithTag(Tags.Player);
        rb = Find(Tags.Player)?.Get<Rigidbody>();
        endcam = FindWithTag(Tags.vcam);
        diamondsAtStart = Prefs.GetInt(ProgressKeys.diamond);
        coinsAtStart = Prefs.GetInt(ProgressKeys.Coins);
    }

    private static void Show(Text? text, int gained)
    {
        if (text is not null)
        {
            text.Content = "+" + Math.Max(gained, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void TriggerEnter(SceneObject other)
    {
        if (!TheBall.Is(other))
        {
            return;
        }

        endcam?.SetActive(false);
        endcam1?.SetActive(true);

        // A second contact with the finish does not ask for the card (or the level) twice.
        CancelInvoke(nameof(LevelPanel));
        Invoke(nameof(LevelPanel), 2f);
        player?.Get<touch_script1>()?.Finish();

        celbration?.SetActive(true);
    }
}
