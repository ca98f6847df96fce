/*
 * Builds the panels that lie over a level scene and hands their parts to the code that wires them.
 * Build goes through the start panel, the three offers, the death card, the level-complete card
 * and the magic box, gives each its own UiKit screen, and gathers the results in one PanelParts.
 * Nothing here reacts to a press: buttons and texts are only created, placed and returned.
 * Coordinates inside a card or pill count from that parent's corner. PlayFurniture.Build takes the
 * returned PanelParts and hangs the settings button on the start panel, so this Build has to come
 * first.
 */
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The panels of a level scene, each a canvas of its own: the start panel (a full-screen button with
/// the menu buttons on it), the three video offers, the death panel, the level-complete panel and the
/// magic box panel. Drawing order: start 5, death 8, complete 9, offers 10, magic box 11.
/// </summary>
internal static class PanelFurniture
{
    /// <summary>
    /// One below ShopFurniture.InventoryOrder (6), so an open inventory covers the start panel.
    /// </summary>
    public const int StartOrder = 5;
    public const int DeathOrder = 8;
    public const int CompleteOrder = 9;
    /// <summary>
    /// Shared by the three offers, and above the death and complete orders so that an offer can lie
    /// over either card.
    /// </summary>
    public const int OfferOrder = 10;
    /// <summary>
    /// RewardFurniture.RewardOrder is defined from this constant, so a change here moves the reward
    /// panel too.
    /// </summary>
    public const int MagicBoxOrder = 11;

    /// <summary>
    /// The start panel's menu stack, from the LEVELS button down: LEVELS (130 high), the row of four (140),
    /// then the awards and ranking row (<see cref="ServicesRowTop"/>, 96) with the sign-in outcome under it,
    /// beside the scale-up button; all of it ends above the banner strip at y 1780, 30 apart.
    /// </summary>
    public const float MenuTop = 1220f;

    public const float MenuGap = 30f;

    /// <summary>
    /// 1220 + 130 + 30 + 140 + 30 = 1550. The 130 and 140 repeat the heights that StartPanel gives
    /// the LEVELS button and the row of four; change them together or the rows overlap.
    /// </summary>
    public const float ServicesRowTop = MenuTop + 130f + MenuGap + 140f + MenuGap;

    public static PanelParts Build(LevelBuild build)
    {
        var scene = build.Scene;
        var start = StartPanel(build);

        var watchVideo = Offer(scene, "Watch Video Panel", "FREE SCALE-UP",
            "Watch a short video for a scale-up: roll through everything for six seconds.", "WATCH VIDEO", "NO, THANKS");
        var watchVideoS = Offer(scene, "Watch Video Panel S", "OUT OF SCALE-UPS",
            "Watch a short video\nfor one more scale-up.", "WATCH VIDEO", "NO, THANKS");
        var startScaleUp = Offer(scene, "Start Scale Up Panel", "START STRONG",
            "Watch a short video and begin this level with three scale-ups.", "WATCH VIDEO", "NO, THANKS");

        var death = UiKit.Screen(scene, "Death Panel", DeathOrder, UiPalette.Dim);
        // The pill below ends at y 280 of this 880 high card. The rest stays empty here, and the
        // card is returned as DeathCard so that more can be placed on it.
        var deathCard = UiKit.Card(death, "Card", 520f, 900f, 880f).SceneObject;
        // Clear of the photo button in the card's top right corner, even for "WRONG COLOUR!".
        var title = UiKit.Label(deathCard, "Title", new UiRect(30f, 50f, 690f, 120f), "OOPS!", 74f, UiPalette.Accent, bold: true);

        // Wide enough for "NEW BEST!" beside the number.
        var best = UiKit.Panel(deathCard, "Best Pill", new UiRect(200f, 190f, 500f, 90f), UiPalette.Quiet, 45f);
        // The label takes x 36 to 306 and the score x 310 to 464 of the 500 wide pill, so a longer
        // label text needs both rects moved.
        var bestLabel = UiKit.Label(best.SceneObject, "Label", new UiRect(36f, 0f, 270f, 90f), "BEST", 44f, UiPalette.InkSoft, bold: true, TextAlign.Left);
        var bestScore = UiKit.Label(best.SceneObject, "Best Score", new UiRect(310f, 0f, 154f, 90f), "0", 50f, UiPalette.Ink, bold: true, TextAlign.Right);
        // Title, pill and label travel in this component on the panel, since PanelParts carries
        // only the score text, as BestScoreText.
        death.Add(new DeathCardWords { title = title, bestPill = best, bestLabel = bestLabel });
        death.SetActive(false);

        // Neither this panel nor the magic box is deactivated in this class, unlike the offers and
        // the death panel, so their first state is left to other code.
        var complete = Complete(build);
        var (magicBox, magicBoxCard, magicBoxOffer) = MagicBox(scene);
        return new PanelParts
        {
            StartPanel = start.Panel,
            TapToStart = start.Hint,
            LevelsButton = start.Levels,
            InventoryButton = start.Inventory,
            ShareButton = start.Share,
            RateButton = start.Rate,
            MoreGamesButton = start.MoreGames,
            WatchVideoPanel = watchVideo,
            WatchVideoPanelS = watchVideoS,
            StartScaleUpPanel = startScaleUp,
            DeathPanel = death,
            DeathCard = deathCard,
            BestScoreText = bestScore,
            LevelCompletePanel = complete.Panel,
            LevelCompleteCard = complete.Card,
            LevelCompleteTitle = complete.Title,
            LevelCompleteScore = complete.Score,
            LevelCompleteBest = complete.Best,
            NextLevelButton = complete.Next,
            ReplayButton = complete.Replay,
            MagicBoxPanel = magicBox,
            MagicBoxCard = magicBoxCard,
            MagicBoxOffer = magicBoxOffer,
        };
    }

    private sealed record StartControls(SceneObject Panel, SceneObject Hint, Button Levels, Button Inventory, Button Share, Button Rate, Button MoreGames);

    private sealed record CompleteCard(SceneObject Panel, SceneObject Card, Text Title, Text Score, Text Best, Button Next, Button Replay);

    private static StartControls StartPanel(LevelBuild build)
    {
        // The clear backdrop leaves the road in view, while the screen still fills the canvas for
        // the button added next.
        var panel = UiKit.Screen(build.Scene, "Start Panel", StartOrder, UiPalette.Clear);
        var start = panel.Add(new Button { IsDefault = true });

        // The title with a soft copy under it, and the level on a pill: both stay readable over the road's far end.
        UiKit.Label(panel, "Title Shadow", new UiRect(46f, 316f, 1000f, 170f), "ZELLAPINE", 150f, UiPalette.Ink.WithAlpha(0.22f), bold: true);
        // Added after its shadow and placed 6 units up and left of it, so the shadow shows only
        // along the lower right edges.
        UiKit.Label(panel, "Title", new UiRect(40f, 310f, 1000f, 170f), "ZELLAPINE", 150f, UiPalette.Ink, bold: true);
        // Does not stop the pointer, so a tap on the pill still reaches the full-screen start
        // button.
        var level = UiKit.Panel(panel, "Level Pill", new UiRect(340f, 495f, 400f, 90f), UiPalette.Ink, 45f, stopsPointer: false).SceneObject;
        UiKit.Label(level, "Level", new UiRect(0f, 0f, 400f, 90f), $"LEVEL {build.Level.BuildIndex}", 56f, UiPalette.Light, bold: true);

        // The gap between the level pill's end at y 585 and this top at 740 holds
        // RewardFurniture's offer row, which runs from 612 to 712.
        var hint = UiKit.Panel(panel, "Tap To Start", new UiRect(240f, 740f, 600f, 130f), UiPalette.Card, 65f).SceneObject;
        var hintText = UiKit.Label(hint, "Label", new UiRect(0f, 0f, 600f, 130f), "TAP TO START", 66f, UiPalette.Ink, bold: true);
        // The animator sits on the label's object, so the text changes colour and the pill behind
        // it does not.
        hintText.SceneObject.Add(Pulse());

        // The whole panel starts the run; the keyboard's focus shows on (and aims at) its hint.
        start.FocusFrame = hint.Require<Image>();

        var levels = UiKit.Button(panel, "Levels Button", new UiRect(240f, MenuTop, 600f, 130f), "LEVELS", UiPalette.Cool, fontSize: 64f);

        // 1220 + 130 + 30 = 1380. The row is 140 high and ends at 1520, one gap above
        // ServicesRowTop.
        const float top = MenuTop + 130f + MenuGap;
        const float size = 200f;
        const float gap = 40f;
        // Four buttons of 200 and three gaps of 40 make 920; half of the remaining width goes on
        // each side.
        var left = (UiRect.ReferenceWidth - ((4f * size) + (3f * gap))) / 2f;
        // Neighbouring slots start 240 apart, so Slot(2) begins 480 to the right of Slot(0).
        UiRect Slot(int i) => new(left + (i * (size + gap)), top, size, 140f);
        var inventory = UiKit.Button(panel, "Inventory Button", Slot(0), "BALLS", UiPalette.Accent, fontSize: 44f);
        var share = UiKit.Button(panel, "Share Button", Slot(1), "SHARE", UiPalette.Go, fontSize: 44f);
        var rate = UiKit.Button(panel, "Rate Button", Slot(2), "RATE", UiPalette.Gold, UiPalette.Ink, fontSize: 44f);
        var moreGames = UiKit.Button(panel, "More Games Button", Slot(3), "MORE", UiPalette.InkSoft, fontSize: 44f);
        return new StartControls(panel, hint, levels, inventory, share, rate, moreGames);
    }

    /// <summary>The start hint breathes: a slow loop between ink and the accent colour, in real time.</summary>
    private static Animator Pulse()
    {
        // The first and last keys hold the same colour, so the loop restarts without a jump; the
        // accent peak falls halfway, at 0.8 s.
        var loop = new AnimationClip("Pulse", 1.6f)
        {
            Loop = true,
            Colour = { new(0f, UiPalette.Ink), new(0.8f, UiPalette.Accent), new(1.6f, UiPalette.Ink) },
        };
        // Unscaled time keeps the hint moving even when the game's time scale is zero.
        return new Animator { Idle = loop, UnscaledTime = true };
    }

    /// <summary>
    /// Builds one hidden offer; the three calls in Build differ only in object name and words, so a
    /// layout change here reaches them all.
    /// </summary>
    private static OfferPanel Offer(Scene scene, string name, string title, string message, string yes, string no)
    {
        var panel = UiKit.Screen(scene, name, OfferOrder, UiPalette.Dim);
        var card = UiKit.Card(panel, "Card", 560f, 900f, 800f).SceneObject;
        var titleText = UiKit.Label(card, "Title", new UiRect(40f, 60f, 820f, 110f), title, 80f, UiPalette.Ink, bold: true);
        var messageText = UiKit.Label(card, "Message", new UiRect(70f, 200f, 760f, 240f), message, 50f, UiPalette.InkSoft);
        // Equal side margins centre both buttons on the 900 wide card: 90 + 720 + 90 here and 190
        // + 520 + 190 below. The lower one ends at y 750 of 800.
        var yesButton = UiKit.Button(card, "Yes Button", new UiRect(90f, 480f, 720f, 140f), yes, UiPalette.Go, fontSize: 60f);
        var noButton = UiKit.Button(card, "No Button", new UiRect(190f, 650f, 520f, 100f), no, UiPalette.Quiet, UiPalette.InkSoft, fontSize: 44f);
        panel.SetActive(false);
        return new OfferPanel(panel, titleText, messageText, yesButton, noButton);
    }

    private static CompleteCard Complete(LevelBuild build)
    {
        // The tag given to the screen marks this panel for lookups by tag, so it is part of the
        // contract along with the returned record.
        var panel = UiKit.Screen(build.Scene, "Level Complete Panel", CompleteOrder, UiPalette.Dim, Tags.Canvas_Complete);
        var card = UiKit.Card(panel, "Card", 440f, 940f, 1040f).SceneObject;
        var title = UiKit.Label(card, "Title", new UiRect(30f, 60f, 880f, 200f),
            $"LEVEL {build.Level.BuildIndex} COMPLETED", 84f, UiPalette.Ink, bold: true);

        UiKit.Label(card, "Score Label", new UiRect(0f, 290f, 940f, 60f), "SCORE", 44f, UiPalette.InkSoft, bold: true);
        // Starts at "0" and is returned, as is the best score below, so the real numbers must be
        // written in before the card is shown.
        var score = UiKit.Label(card, "Score", new UiRect(0f, 350f, 940f, 150f), "0", 130f, UiPalette.Accent, bold: true);
        UiKit.Label(card, "Best Label", new UiRect(0f, 520f, 940f, 60f), "BEST", 44f, UiPalette.InkSoft, bold: true);
        var best = UiKit.Label(card, "Best", new UiRect(0f, 580f, 940f, 90f), "0", 72f, UiPalette.Ink, bold: true);

        var next = UiKit.Button(card, "Next Level Button", new UiRect(110f, 730f, 720f, 140f), "NEXT LEVEL", UiPalette.Go, fontSize: 64f).Main();
        // Ends at y 1000 of the 1040 high card, so another row would need a taller card.
        var replay = UiKit.Button(card, "Replay Button", new UiRect(210f, 900f, 520f, 100f), "REPLAY", UiPalette.Quiet, UiPalette.InkSoft, fontSize: 48f);
        return new CompleteCard(panel, card, title, score, best, next, replay);
    }

    private static (SceneObject Panel, SceneObject Card, OfferPanel Offer) MagicBox(Scene scene)
    {
        var panel = UiKit.Screen(scene, "Magic Box Panel", MagicBoxOrder, UiPalette.Dim, Tags.magicBoxPanel);
        var card = UiKit.Card(panel, "Card", 560f, 900f, 800f).SceneObject;
        var title = UiKit.Label(card, "Title", new UiRect(40f, 60f, 820f, 110f), "MAGIC BOX", 84f, UiPalette.Accent, bold: true);
        var message = UiKit.Label(card, "Message", new UiRect(70f, 200f, 760f, 240f),
            "Watch a short video to open the magic box and play a bonus run.", 50f, UiPalette.InkSoft);
        var open = UiKit.Button(card, "Open Button", new UiRect(90f, 480f, 720f, 140f), "OPEN IT", UiPalette.Gold, UiPalette.Ink, fontSize: 60f);
        var later = UiKit.Button(card, "Later Button", new UiRect(190f, 650f, 520f, 100f), "LATER", UiPalette.Quiet, UiPalette.InkSoft, fontSize: 44f);
        // Reuses the OfferPanel record, so OPEN IT answers as Yes and LATER as No, and code
        // written for the video offers can handle this panel as well.
        return (panel, card, new OfferPanel(panel, title, message, open, later));
    }
}
