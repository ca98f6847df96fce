using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Game.Flow;

/// <summary>
/// The finish of the magic-box reward scene: the ball stops under the finish camera with a
/// celebration, and 2 s later the level after the one last played opens. Nothing is stored or reported.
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

    /// <summary>Opens the level after the one stored as last played (the reward scene never stores itself).</summary>
    public void LevelPanel() => LoadScene(LevelAfter(Prefs.GetInt(ProgressKeys.savedscene)));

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
    }

    protected override void TriggerEnter(SceneObject other)
    {
        if (!TheBall.Is(other))
        {
            return;
        }

        endcam?.SetActive(false);
        endcam1?.SetActive(true);
        Invoke(nameof(LevelPanel), 2f);
        player?.Get<touch_script1>()?.Finish();

        celbration?.SetActive(true);
    }
}
