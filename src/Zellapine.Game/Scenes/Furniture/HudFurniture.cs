using Zellapine.Engine;
using Zellapine.Game.Decor;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The heads-up display (level, score with its pop, best, diamonds, coins, the scale-up button with its
/// count and video icon), the run's hints (the hand hint; the special balls to find go there too), the on-screen pop-up texts ("Canvas_Screen") and the praise texts
/// ("Slider"). Only the scale-up button stops the pointer; the rest lets the finger steer through it.
/// Nothing sits below y = 1770 of the reference: the banner strip lies there.
/// </summary>
internal static class HudFurniture
{
    public const int HudOrder = 0;
    public const int ScreenOrder = 2;
    public const int SliderOrder = 3;

    /// <summary>The scale-up button, bottom right, its foot just above the banner strip (y 1780).</summary>
    public static readonly UiRect ScaleUpRect = new(860f, 1590f, 180f, 180f);

    /// <summary>
    /// Where the points of a smoke pickup pop up: just below the ball, over the road it has already
    /// rolled, so nothing is written over the road ahead where the next row comes into sight; and above
    /// the first run's steering hint, which a player who has not steered yet may see with them.
    /// </summary>
    private const float PointsTop = 1130f;

    /// <summary>
    /// Where the praise texts and the scale-up notice show: under the points, above the scale-up button.
    /// The steering hint lies here too, but only until the player first steers, long before a near miss.
    /// </summary>
    private const float PraiseTop = 1300f;

    /// <summary>Where the texts of a death show (a hole, a wrong colour), just above the ball.</summary>
    private const float NoticeTop = 800f;

    private const float ShadowOffset = 6f;

    private static readonly Color PopUpShadow = UiPalette.Ink.WithAlpha(0.28f);

    public static HudParts Build(LevelBuild build)
    {
        var scene = build.Scene;
        var hud = UiKit.Canvas(scene, "HUD", HudOrder);

        var level = UiKit.Panel(hud, "Level Pill", new UiRect(40f, 60f, 300f, 110f), UiPalette.Pill, 55f, stopsPointer: false).SceneObject;
        UiKit.Label(level, "Label", new UiRect(28f, 0f, 150f, 110f), "LEVEL", 36f, UiPalette.Light, bold: true, TextAlign.Left);
        var levelNumber = UiKit.Label(level, "Level Number", new UiRect(150f, 0f, 126f, 110f), $"{build.Level.BuildIndex}", 56f, UiPalette.Gold, bold: true, TextAlign.Right);

        var score = UiKit.Label(hud, "Score", new UiRect(340f, 40f, 400f, 160f), "0", 130f, UiPalette.Ink, bold: true);
        score.SceneObject.Tag = Tags.scoreAnim;
        score.SceneObject.Add(ScorePop());

        var best = UiKit.Panel(hud, "Best Pill", new UiRect(400f, 200f, 280f, 64f), UiPalette.Pill, 32f, stopsPointer: false).SceneObject;
        UiKit.Label(best, "Label", new UiRect(28f, 0f, 110f, 64f), "BEST", 34f, UiPalette.Quiet, bold: true, TextAlign.Left);
        var bestScore = UiKit.Label(best, "Best Score", new UiRect(130f, 0f, 124f, 64f), "0", 38f, UiPalette.Light, bold: true, TextAlign.Right);

        var diamonds = UiKit.Panel(hud, "Diamond Pill", new UiRect(740f, 60f, 300f, 110f), UiPalette.Pill, 55f, stopsPointer: false).SceneObject;
        UiKit.Panel(diamonds, "Diamond Icon", new UiRect(30f, 30f, 50f, 50f), LevelPalette.Diamond, 12f, stopsPointer: false);
        var diamondText = UiKit.Label(diamonds, "Diamonds", new UiRect(100f, 0f, 170f, 110f), "0", 60f, UiPalette.Light, bold: true, TextAlign.Right);

        var coins = UiKit.Panel(hud, "Coin Pill", new UiRect(740f, 190f, 300f, 90f), UiPalette.Pill, 45f, stopsPointer: false).SceneObject;
        UiKit.Panel(coins, "Coin Icon", new UiRect(30f, 22f, 46f, 46f), UiPalette.Gold, 23f, stopsPointer: false);
        var coinText = UiKit.Label(coins, "Coins", new UiRect(100f, 0f, 170f, 90f), "0", 50f, UiPalette.Light, bold: true, TextAlign.Right);

        var runHints = UiKit.Canvas(scene, "Run Hints", HudOrder);
        var (scales, scaleUp, videoIcon, handHint) = ScaleUp(hud, runHints);
        var screen = UiKit.Canvas(scene, "Screen Texts", ScreenOrder, Tags.Canvas_Screen);
        var plus = PopUp(screen, "Plus Text", PointsTop, "+0", 100f, UiPalette.Accent, seconds: 0f);
        var plus2 = PopUp(screen, "Plus Text 2", PointsTop, "+0", 100f, UiPalette.Accent, seconds: 0f);
        var holeText = PopUp(screen, "Hole Text", NoticeTop, "OOPS, A HOLE!", 96f, UiPalette.Ink, seconds: 1.5f).SceneObject;
        var scaleUpText = PopUp(screen, "Scale Up Text", PraiseTop, "SCALE UP!", 100f, UiPalette.Accent, seconds: 1.2f).SceneObject;

        // A colour death says what happened and what it cost, while the score counts down to 0.
        var wrong = PopUp(screen, "Wrong Colour Text", NoticeTop, "WRONG COLOUR!", 100f, UiPalette.Accent, seconds: 1.5f).SceneObject;
        var lost = screen.Scene.Create("Points Lost", wrong);
        lost.Add(new Text { Rect = new UiRect(40f, NoticeTop + 150f, 1000f, 70f), Content = "THE RUN'S POINTS ARE GONE", FontSize = 50f, Color = UiPalette.Ink, Bold = true });
        var (slider, praise) = Slider(scene);
        return new HudParts
        {
            Hud = hud,
            RunHints = runHints,
            ScoreText = score,
            BestScoreInGameText = bestScore,
            DiamondText = diamondText,
            LevelNumberText = levelNumber,
            ScalesText = scales,
            ScaleUpButton = scaleUp,
            VideoIcon = videoIcon,
            HandHint = handHint,
            CoinText = coinText,
            ScreenCanvas = screen,
            PlusText = plus,
            PlusText2 = plus2,
            HoleText = holeText,
            ScaleUpText = scaleUpText,
            WrongColourText = wrong,
            Slider = slider,
            PraiseTexts = praise,
        };
    }

    /// <summary>The score display's pop on "isscore": an accent flash; its clip calls ResetScoreAnim as it ends.</summary>
    private static Animator ScorePop()
    {
        var pop = new AnimationClip("Score Pop", 0.35f)
        {
            Colour = { new(0f, UiPalette.Ink), new(0.08f, UiPalette.Accent), new(0.35f, UiPalette.Ink) },
            Events = { new(0.35f, "ResetScoreAnim") },
        };
        var animator = new Animator();
        animator.OnTrigger("isscore", pop);
        return animator;
    }

    private static (Text Count, Button Button, SceneObject Video, SceneObject Hint) ScaleUp(SceneObject hud, SceneObject runHints)
    {
        var button = UiKit.Panel(hud, "Scale Up Button", ScaleUpRect, UiPalette.Gold, 90f).SceneObject;
        UiKit.Label(button, "Label", new UiRect(0f, 24f, 180f, 50f), "SCALE-UP", 32f, UiPalette.Ink, bold: true);
        var count = UiKit.Label(button, "Scales", new UiRect(0f, 62f, 180f, 100f), "0", 80f, UiPalette.Ink, bold: true);
        count.SceneObject.Tag = Tags.scalesTxt;
        var press = button.Add(new Button());

        var video = UiKit.Panel(button, "Video Icon", new UiRect(108f, -14f, 92f, 60f), UiPalette.Accent, 30f).SceneObject;
        UiKit.Label(video, "Label", new UiRect(0f, 0f, 92f, 60f), "AD", 34f, UiPalette.Light, bold: true);

        // Beside the scale-up button, on the run's own canvas: the start panel's buttons lie here until the run begins.
        var hint = UiKit.Panel(runHints, "Hand Hint", new UiRect(290f, 1650f, 550f, 100f), UiPalette.Ink, 50f, stopsPointer: false).SceneObject;
        UiKit.Label(hint, "Label", new UiRect(10f, 0f, 530f, 100f), "DOUBLE TAP TO SCALE UP", 36f, UiPalette.Light, bold: true);
        hint.SetActive(false);
        return (count, press, video, hint);
    }

    private static (SceneObject Slider, SceneObject[] Praise) Slider(Scene scene)
    {
        var slider = UiKit.Canvas(scene, "Praise", SliderOrder, Tags.Slider);
        SceneObject[] praise =
        [
            PopUp(slider, "amazing", PraiseTop, "AMAZING!", 100f, UiPalette.Ink, 1.4f).SceneObject,
            PopUp(slider, "excellent", PraiseTop, "EXCELLENT!", 100f, UiPalette.Cool, 1.4f).SceneObject,
            PopUp(slider, "excellent1", PraiseTop, "EXCELLENT!", 100f, UiPalette.Ink, 1.4f).SceneObject,
            PopUp(slider, "amazing1", PraiseTop, "AMAZING!", 100f, UiPalette.Cool, 1.4f).SceneObject,
            PopUp(slider, "terrific", PraiseTop, "TERRIFIC!", 100f, UiPalette.Accent, 1.4f).SceneObject,
        ];
        foreach (var text in praise)
        {
            text.Require<ShowBriefly>().OneAtATime = true;
        }

        return (slider, praise);
    }

    /// <summary>
    /// A big hidden text over the track; with seconds above 0 it hides itself that long after it is shown.
    /// Those that show carry a soft copy of themselves a little below and to the right, drawn first, so they
    /// read over a busy road; both say the same.
    /// </summary>
    private static Text PopUp(SceneObject canvas, string name, float y, string content, float size, Color colour, float seconds)
    {
        var rect = new UiRect(40f, y, 1000f, size * 1.4f);
        var o = canvas.Scene.Create(name, canvas);
        if (seconds > 0f)
        {
            o.Add(new Text { Rect = rect.Offset(ShadowOffset, ShadowOffset), Content = content, FontSize = size, Color = PopUpShadow, Bold = true });
        }

        var text = o.Add(new Text { Rect = rect, Content = content, FontSize = size, Color = colour, Bold = true });
        if (seconds > 0f)
        {
            o.Add(new ShowBriefly { Seconds = seconds });
        }

        o.SetActive(false);
        return text;
    }
}
