/*
 * Builds the flow of a level once its scene objects exist: starting, dying, reviving and leaving.
 * Wire creates the restart and DeathAds components first, because the buttons made afterwards are
 * bound to their methods by name. It then fills the death card in two layers, the lasting controls
 * below and the count panel above, and gives the death panel the components that need both the
 * ball and the finished count panel.
 */
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The level's flow: <see cref="restart"/> behind the start control, and the death panel's contents.
/// The death card holds, on top, the count panel (level number, the revive countdown bar, the revive
/// and no buttons); once it fades, the controls beneath it show: replay, next level, menu and share.
/// </summary>
public static class FlowWiring
{
    /// <summary>The revive countdown runs out in 5 s (1 / 0.2) at the first death.</summary>
    public const float CountdownSpeed = 0.2f;

    /// <summary>
    /// Both the length of the fade clip and the time of its last colour key, so the panel reaches
    /// zero alpha just as the clip ends.
    /// </summary>
    public const float FadeSeconds = 0.6f;

    private const float CardTop = 420f;
    private const float CardWidth = 900f;
    private const float CardHeight = 1040f;

    public static void Wire(LevelObjects scene)
    {
        var flow = scene.LevelRoot.Add(new restart { panel1 = scene.Panels.StartPanel });
        scene.Panels.StartButton.Bind(flow, nameof(restart.startgame));

        var deathAds = scene.LevelRoot.Add(new DeathAds { deathpanel = scene.Panels.DeathPanel, startpanel = scene.Panels.StartPanel });
        var card = scene.Panels.DeathCard;
        card.Require<Image>().Rect = new UiRect((UiRect.ReferenceWidth - CardWidth) / 2f, CardTop, CardWidth, CardHeight);

        // The order matters: the count panel is added to the same card later, so it lies over
        // these controls.
        AfterCountdown(card, flow, deathAds);
        var countPanel = CountPanel(card, deathAds);

        var death = scene.Panels.DeathPanel;
        death.Add(new DaethPanel());
        death.Add(new gameover_Script { deathpanel = death, player = scene.Player.Ball, Shake = scene.Cameras.CameraShake });
        death.Add(new BackFromDeath { deathPanel = death, countPanel = countPanel });
    }

    /// <summary>What the card offers once the countdown is over; the count panel covers it until then.</summary>
    private static void AfterCountdown(SceneObject card, restart flow, DeathAds deathAds)
    {
        UiKit.Button(card, "Replay Button", new UiRect(90f, 420f, 720f, 180f), "REPLAY", UiPalette.Go, fontSize: 76f).Main()
            .Bind(deathAds, nameof(DeathAds.Restart));

        // Three slots of 220 with gaps of 30 start at x = 90, 340 and 590; the last ends at 810,
        // in line with the right edge of the replay button (90 + 720).
        const float top = 640f;
        const float width = 220f;
        const float gap = 30f;
        UiRect Slot(int i) => new(90f + (i * (width + gap)), top, width, 160f);
        UiKit.Button(card, "Next Button", Slot(0), "NEXT", UiPalette.Cool, fontSize: 48f)
            .Bind(flow, nameof(restart.nxtlevel));
        UiKit.Button(card, "Menu Button", Slot(1), "MENU", UiPalette.InkSoft, fontSize: 48f)
            .Bind(flow, nameof(restart.mainmenufailed));
        UiKit.Button(card, "Death Share Button", Slot(2), "SHARE", UiPalette.Gold, UiPalette.Ink, fontSize: 48f)
            .Bind(deathAds, nameof(DeathAds.OnShareClicked));

        UiKit.Label(card, "Hint", new UiRect(40f, 860f, 820f, 60f), "TRY AGAIN OR MOVE ON", 40f, UiPalette.InkSoft, bold: true);
    }

    private static SceneObject CountPanel(SceneObject card, DeathAds deathAds)
    {
        // Spans y 300 to 1000 and x 30 to 870 on the card, enough to cover the replay button, the
        // row of three and the hint (860 to 920). Controls moved outside that area would show
        // during the countdown.
        var panel = UiKit.Panel(card, "Count Panel", new UiRect(30f, 300f, 840f, 700f), UiPalette.Card.WithAlpha(1f), 48f);
        var countPanel = panel.SceneObject;

        UiKit.Label(countPanel, "Level Label", new UiRect(0f, 10f, 455f, 70f), "LEVEL", 52f, UiPalette.InkSoft, bold: true, TextAlign.Right);
        var number = UiKit.Label(countPanel, "Level Number", new UiRect(470f, 10f, 370f, 70f), "", 52f, UiPalette.InkSoft, bold: true, TextAlign.Left);
        UiKit.Label(countPanel, "Continue", new UiRect(0f, 90f, 840f, 100f), "CONTINUE?", 84f, UiPalette.Ink, bold: true);

        var track = UiKit.Panel(countPanel, "Countdown Track", new UiRect(70f, 215f, 700f, 60f), UiPalette.Quiet, 30f).SceneObject;
        // A child of the track, so its rectangle starts at 0, 0 and a full bar covers the track
        // exactly.
        var fill = UiKit.Panel(track, "Countdown Bar", new UiRect(0f, 0f, 700f, 60f), UiPalette.Accent, 30f);

        var revive = UiKit.Button(countPanel, "Revive Button", new UiRect(70f, 315f, 700f, 190f), "REVIVE", UiPalette.Go, fontSize: 80f).Main();
        // Relies on the caption being the button's first child. It is moved up to end at y = 122,
        // leaving room for the second line at 120.
        revive.SceneObject.GetChild(0).Require<Text>().Rect = new UiRect(0f, 22f, 700f, 100f);
        UiKit.Label(revive.SceneObject, "Video", new UiRect(0f, 120f, 700f, 50f), "WATCH A VIDEO", 38f, UiPalette.Light, bold: true);
        revive.Bind(deathAds, nameof(DeathAds.RevivBtn));

        var no = UiKit.Button(countPanel, "No Button", new UiRect(170f, 545f, 500f, 110f), "NO, THANKS", UiPalette.Quiet, UiPalette.InkSoft, fontSize: 46f);

        // Both keys use the panel's own card colour, so only the alpha changes, from 1 to 0.
        var fade = new AnimationClip("Fade", FadeSeconds)
        {
            Colour = { new(0f, UiPalette.Card.WithAlpha(1f)), new(FadeSeconds, UiPalette.Card.WithAlpha(0f)) },
        };
        var animator = new Animator();
        animator.OnTrigger("isFade", fade);
        countPanel.Add(animator);

        // Added once the bar and number label exist, since it holds both; the no button can be
        // bound only after this.
        var countdown = countPanel.Add(new Loading_progressbar
        {
            fill = fill,
            speed = CountdownSpeed,
            countPanel = countPanel,
            lvlNum = number,
            dAd = deathAds,
        });
        no.Bind(countdown, nameof(Loading_progressbar.NoBtn));
        return countPanel;
    }
}
