using Zellapine.Engine;
using Zellapine.Game.Decor;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The finish and the level-complete panel. A level's finish carries <see cref="level_complt"/>; the
/// reward scene's carries <see cref="LevelCompleteReward"/>. The card shows, top to bottom: the title,
/// the reward ribbon (once the celebration's toggle has run out), the run's score, the best score,
/// next level, and replay beside share. The panel's ads behaviour sits on a child that is switched on
/// only after the opening frame, so it first starts when the panel first shows after a completion.
/// </summary>
public static class FinishWiring
{
    /// <summary>The trigger the panel sets on the reward ribbon's animator while the reward shows.</summary>
    public const string RewardTrigger = "isReward";

    private static readonly Color RibbonGlow = new(1f, 0.9f, 0.55f);

    private const float CardTop = 330f;
    private const float CardWidth = 940f;
    private const float CardHeight = 1200f;

    public static void Wire(LevelObjects scene)
    {
        if (scene.BuildIndex == ScenePlan.RewardScene)
        {
            var finish = scene.Track.Finish.Add(new LevelCompleteReward { celbration = scene.Track.Celebration, endcam1 = scene.Cameras.FinishCamera });
            BonusResult(scene, finish);
        }
        else
        {
            scene.Track.Finish.Add(new level_complt { celbration = scene.Track.Celebration, endcam1 = scene.Cameras.FinishCamera });
        }

        // Shown with the celebration at the finish, it hides itself 0.1 s later and raises the flag
        // that lets the level-complete panel show its reward.
        var toggle = scene.Scene.Create("Reward Toggle", scene.Track.Celebration);
        toggle.Add(new Canvas { Enabled = false });
        toggle.Add(new ActiveTrueFalse());

        Panel(scene);
    }

    private static void Panel(LevelObjects scene)
    {
        var card = scene.Panels.LevelCompleteCard;
        card.Require<Image>().Rect = new UiRect((UiRect.ReferenceWidth - CardWidth) / 2f, CardTop, CardWidth, CardHeight);
        // One line even for "LEVEL 100 COMPLETED".
        scene.Panels.LevelCompleteTitle.Rect = new UiRect(20f, 60f, 900f, 180f);
        scene.Panels.LevelCompleteTitle.FontSize = 72f;

        var reward = Reward(card);

        card.Descendant("Score Label").Require<Text>().Rect = new UiRect(0f, 400f, CardWidth, 60f);
        scene.Panels.LevelCompleteScore.Rect = new UiRect(0f, 455f, CardWidth, 150f);
        card.Descendant("Best Label").Require<Text>().Rect = new UiRect(0f, 620f, CardWidth, 60f);
        scene.Panels.LevelCompleteBest.Rect = new UiRect(0f, 680f, CardWidth, 90f);

        scene.Panels.NextLevelButton.SceneObject.Require<Image>().Rect = new UiRect(110f, 810f, 720f, 150f);
        scene.Panels.ReplayButton.SceneObject.Require<Image>().Rect = new UiRect(110f, 1000f, 345f, 120f);
        Relabel(scene.Panels.ReplayButton, 345f, 120f);
        var share = UiKit.Button(card, "Share Button", new UiRect(485f, 1000f, 345f, 120f), "SHARE", UiPalette.Gold, UiPalette.Ink, fontSize: 48f);

        var panel = scene.Panels.LevelCompletePanel.Add(new LevelCompletePanel
        {
            levelScore = scene.Panels.LevelCompleteScore,
            highScoreTxt = scene.Panels.LevelCompleteBest,
            lvlNum = scene.Panels.LevelCompleteTitle,
            reward = reward,
            rewardLabel = reward.GetChild(0).Require<Text>(),
            anim = reward.Require<Animator>(),
            animN = RewardTrigger,
        });
        scene.Panels.ReplayButton.Bind(panel, nameof(LevelCompletePanel.ReplayLevel));
        share.Bind(panel, nameof(LevelCompletePanel.OnShareClicked));

        var adsHolder = scene.Scene.Create("Level Complete Ads", scene.Panels.LevelCompletePanel);
        var ads = adsHolder.Add(new LevelComopleteAds());
        adsHolder.SetActive(false);
        scene.LevelRoot.Add(new ShowAfterStart { Objects = { adsHolder } });
        scene.Panels.NextLevelButton.Bind(ads, nameof(LevelComopleteAds.nxtlevel));
    }

    /// <summary>
    /// The bonus run's own result card: what the run gave, row by row, the word that a bonus run keeps
    /// no best score, and NEXT LEVEL. It shows in the level-complete card's place.
    /// </summary>
    private static void BonusResult(LevelObjects scene, LevelCompleteReward finish)
    {
        var panel = UiKit.Screen(scene.Scene, "Bonus Result Panel", PanelFurniture.CompleteOrder, UiPalette.Dim);
        var card = UiKit.Card(panel, "Card", 440f, CardWidth, 1040f).SceneObject;
        UiKit.Label(card, "Title", new UiRect(20f, 60f, 900f, 130f), "BONUS RUN DONE", 80f, UiPalette.Ink, bold: true);
        Text Row(string name, string label, float top, Color colour)
        {
            var row = UiKit.Panel(card, name, new UiRect(120f, top, 700f, 110f), UiPalette.Quiet, 55f).SceneObject;
            UiKit.Label(row, "Label", new UiRect(40f, 0f, 380f, 110f), label, 48f, UiPalette.InkSoft, bold: true, TextAlign.Left);
            return UiKit.Label(row, "Gained", new UiRect(420f, 0f, 240f, 110f), "+0", 64f, colour, bold: true, TextAlign.Right);
        }

        finish.diamondsTxt = Row("Diamonds Row", "DIAMONDS", 230f, LevelPalette.Diamond);
        finish.coinsTxt = Row("Coins Row", "COINS", 370f, UiPalette.Gold);
        finish.pointsTxt = Row("Points Row", "POINTS", 510f, UiPalette.Accent);
        UiKit.Label(card, "Note", new UiRect(40f, 650f, 860f, 60f), "A BONUS RUN ADDS NO BEST SCORE", 38f, UiPalette.InkSoft, bold: true);
        UiKit.Button(card, "Next Level Button", new UiRect(110f, 780f, 720f, 150f), "NEXT LEVEL", UiPalette.Go, fontSize: 64f)
            .Bind(finish, nameof(LevelCompleteReward.nxtlevel));
        panel.SetActive(false);
        finish.resultCard = panel;
    }

    /// <summary>A gold ribbon that glows slowly, hidden until the reward shows.</summary>
    private static SceneObject Reward(SceneObject card)
    {
        var ribbon = UiKit.Panel(card, "Reward", new UiRect(170f, 260f, 600f, 110f), UiPalette.Gold, 55f).SceneObject;
        UiKit.Label(ribbon, "Label", new UiRect(0f, 0f, 600f, 110f), "\u2605  GREAT RUN  \u2605", 56f, UiPalette.Ink, bold: true);
        var glow = new AnimationClip("Glow", 1.8f)
        {
            Loop = true,
            Colour = { new(0f, UiPalette.Gold), new(0.9f, RibbonGlow), new(1.8f, UiPalette.Gold) },
        };
        ribbon.Add(new Animator { Idle = glow, UnscaledTime = true });
        ribbon.SetActive(false);
        return ribbon;
    }

    private static void Relabel(Button button, float width, float height) =>
        button.SceneObject.GetChild(0).Require<Text>().Rect = new UiRect(0f, 0f, width, height);
}
