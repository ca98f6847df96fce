using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Decor;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Game.Scenes;

/// <summary>
/// How a level plays and looks at a desktop: the pause card and the
/// settings panel, the progress bar and the steering hint, the run's texts kept off the panels, the
/// death card's controls kept under the countdown until it goes, its best score as stored, the
/// sounds, the colour patterns, and the bonus run named as such. Runs last, over everything the other
/// steps built.
/// </summary>
public static class PlayWiring
{
    /// <summary>The shapes on the colour floors, one every so many units along a floor.</summary>
    public const float PatternSpacing = 2.5f;

    private static readonly Material PatternLook = new("Colour Pattern", UiPalette.Ink);

    public static void Wire(LevelObjects scene)
    {
        var root = scene.LevelRoot;
        var flow = root.Get<restart>();

        var settings = scene.Play.SettingsPanel.Add(new SettingsPanel());
        Settings(scene, settings);
        scene.Play.SettingsButton.Bind(settings, nameof(SettingsPanel.Open));
        // The start panel's back key closes the settings too, instead of opening the quit dialog over them.
        scene.Scene.Descendant("Shop").Require<Game.Shop.Inventory_UI>().settingsPanel = scene.Play.SettingsPanel;

        var pause = root.Add(new PauseMenu { card = scene.Play.PauseCard, ball = scene.Player.Ball });
        scene.Play.PauseButton.Bind(pause, nameof(PauseMenu.Pause));
        scene.Play.ResumeButton.Bind(pause, nameof(PauseMenu.Resume));
        scene.Play.PauseSettingsButton.Bind(settings, nameof(SettingsPanel.Open));
        if (flow is not null)
        {
            scene.Play.PauseRestartButton.Bind(flow, nameof(restart.Restart));
        }

        scene.Display.Hud.Add(new LevelProgress
        {
            fill = scene.Play.ProgressFill,
            ball = scene.Player.Ball,
            startZ = Track.BallStart.Z,
            finishZ = scene.Track.Finish.Transform.Position.Z,
        });
        root.Add(new SteerHint { hint = scene.Play.SteerHint, ball = scene.Player.Ball });
        if (scene.StartColour is not null)
        {
            ColourRule(scene);
        }

        root.Add(new CoverUp
        {
            texts = { scene.Display.Slider.Require<Canvas>(), scene.Display.ScreenCanvas.Require<Canvas>(), scene.Display.RunHints.Require<Canvas>() },
            praise = scene.Display.Slider.Require<Canvas>(),
            ball = scene.Player.Ball,
            deathTexts = { scene.Display.HoleText, scene.Display.WrongColourText },
        });
        Counting(scene);

        DeathCard(scene);
        Sounds(scene);
        Patterns(scene);
        if (scene.BuildIndex == ScenePlan.RewardScene)
        {
            BonusRun(scene);
        }
    }

    /// <summary>
    /// The colour rule in one line over the start panel, between TAP TO START and the menu, with GOT IT
    /// at its right end. The card itself lets the pointer through: a tap on it starts the run, as a tap
    /// anywhere else on the start panel does (and the rule counts as seen).
    /// </summary>
    private static void ColourRule(LevelObjects scene)
    {
        // A canvas of its own at the start panel's order, built after it so it lies on top.
        var start = scene.Panels.StartPanel;
        var canvas = UiKit.Canvas(scene.Scene, "Colour Rule Canvas", PanelFurniture.StartOrder);
        var card = UiKit.Panel(canvas, "Colour Rule", new UiRect(60f, 900f, 960f, 200f), UiPalette.Ink.WithAlpha(0.88f), 48f, stopsPointer: false).SceneObject;
        UiKit.Label(card, "Rule", new UiRect(20f, 20f, 660f, 160f), ColourRuleHint.Rule, 42f, UiPalette.Light, bold: true);
        var gotIt = UiKit.Button(card, "Got It Button", new UiRect(700f, 55f, 230f, 90f), "GOT IT", UiPalette.Gold, UiPalette.Ink, fontSize: 42f);
        card.SetActive(false);
        var hint = scene.LevelRoot.Add(new ColourRuleHint { card = card, startPanel = start });
        gotIt.Bind(hint, nameof(ColourRuleHint.GotItBtn));
    }

    /// <summary>
    /// The HUD's numbers count to each new value: a gain of coins or diamonds counts up, and the score
    /// a colour death takes counts down to 0. The best score follows the store from the first frame, so
    /// it never reads 0 while the stored one is on its way, and agrees with the cards'.
    /// </summary>
    private static void Counting(LevelObjects scene)
    {
        scene.Display.ScoreText.SceneObject.Add(new CountingText { Seconds = 0.8f });
        scene.Display.DiamondText.SceneObject.Add(new CountingText());
        scene.Display.CoinText.SceneObject.Add(new CountingText());
        scene.Display.Hud.Add(new BestOnShow { best = scene.Display.BestScoreInGameText });
    }

    private static void Settings(LevelObjects scene, SettingsPanel panel)
    {
        var rows = scene.Play.SettingsRows;
        panel.volumeTxt = rows.Volume.Value;
        panel.musicTxt = rows.Music.Value;
        panel.sensitivityTxt = rows.Sensitivity.Value;
        panel.fullScreenTxt = rows.FullScreen.Value;
        panel.patternsTxt = rows.Patterns.Value;
        panel.ghostTxt = rows.Ghost.Value;
        panel.onColour = UiPalette.Go;
        panel.offColour = UiPalette.InkSoft;
        rows.Volume.First.Bind(panel, nameof(SettingsPanel.VolumeDown));
        rows.Volume.Second?.Bind(panel, nameof(SettingsPanel.VolumeUp));
        rows.Music.First.Bind(panel, nameof(SettingsPanel.ToggleMusic));
        rows.Sensitivity.First.Bind(panel, nameof(SettingsPanel.SensitivityDown));
        rows.Sensitivity.Second?.Bind(panel, nameof(SettingsPanel.SensitivityUp));
        rows.FullScreen.First.Bind(panel, nameof(SettingsPanel.ToggleFullScreen));
        rows.Patterns.First.Bind(panel, nameof(SettingsPanel.TogglePatterns));
        rows.Ghost.First.Bind(panel, nameof(SettingsPanel.ToggleGhost));
        rows.Display.Bind(panel, nameof(SettingsPanel.OpenDisplay));
        rows.Done.Bind(panel, nameof(SettingsPanel.Close));

        var display = scene.Play.DisplayRows;
        panel.card = scene.Play.SettingsPanel.Descendant("Card");
        panel.displayPage = scene.Play.DisplayPanel;
        panel.frameRateTxt = display.FrameRate.Value;
        panel.verticalSyncTxt = display.VerticalSync.Value;
        panel.antiAliasingTxt = display.AntiAliasing.Value;
        display.FrameRate.First.Bind(panel, nameof(SettingsPanel.NextFrameRate));
        display.VerticalSync.First.Bind(panel, nameof(SettingsPanel.ToggleVerticalSync));
        display.AntiAliasing.First.Bind(panel, nameof(SettingsPanel.NextAntiAliasing));
        display.Back.Bind(panel, nameof(SettingsPanel.CloseDisplay));
    }

    /// <summary>
    /// The card's after-countdown controls stay hidden while the count panel shows, so the CONTINUE?
    /// card never lies over them as it fades; the best score is read as the card opens.
    /// </summary>
    private static void DeathCard(LevelObjects scene)
    {
        var card = scene.Panels.DeathCard;
        var after = new ShowWhenHidden { watched = card.Descendant("Count Panel") };
        foreach (var name in new[] { "Replay Button", "Next Button", "Menu Button", "Death Share Button", "Hint" })
        {
            after.targets.Add(card.Descendant(name));
        }

        // How far the run got against the best waits with them: on the count panel it ran over LEVEL N.
        if (card.Children.FirstOrDefault(c => c.Name == "Ghost Progress") is { } ghost)
        {
            after.targets.Add(ghost);
        }

        scene.Panels.DeathPanel.Add(after);
        scene.Panels.DeathPanel.Add(new BestOnShow { best = scene.Panels.BestScoreText });
    }

    private static void Sounds(LevelObjects scene)
    {
        scene.Display.ScaleUpText.Add(new AudioSource { Clip = GameSounds.ScaleUp, PlayOnShow = true });
        scene.Display.HoleText.Add(new AudioSource { Clip = GameSounds.Fall, PlayOnShow = true });
        scene.Track.Celebration.Add(new AudioSource { Clip = GameSounds.Finish, PlayOnShow = true });
        if (scene.Player.Ball.Get<Explosion>() is { } shatter)
        {
            shatter.sound = GameSounds.Shatter;
        }
        foreach (var smoke in scene.Track.ElementsOf(ElementKind.Smoke))
        {
            smoke.Object.Descendant("Puff").Add(new AudioSource { Clip = GameSounds.Smoke, PlayOnShow = true });
        }

        scene.Display.Hud.Add(new SoundOnCount { text = scene.Display.CoinText, clip = GameSounds.Coin });
        var count = scene.Panels.DeathCard.Descendant("Count Panel");
        count.Add(new CountdownTicks { fill = count.Descendant("Countdown Bar").Require<Image>(), clip = GameSounds.Countdown });

        // The reward panels count their number up in real time: a tick for every step.
        foreach (var panel in scene.Scene.Roots.Where(r => r.Name.StartsWith("Reward Panel", StringComparison.Ordinal)))
        {
            panel.Add(new SoundOnCount { text = panel.Descendant("Count").Require<Text>(), clip = GameSounds.RewardCount });
        }
    }

    /// <summary>A dark shape on every colour floor and cube, one per colour: pink a disc, blue two stripes, yellow a cross.</summary>
    private static void Patterns(LevelObjects scene)
    {
        var shapes = new List<SceneObject>();
        foreach (var placed in scene.Track.ElementsOf(ElementKind.ColourFloor))
        {
            var floor = placed.Object;
            var size = floor.Transform.LossyScale;
            var top = floor.Transform.Position.Y + (size.Y / 2f) + 0.02f;
            var count = Math.Clamp((int)(size.Z / PatternSpacing), 1, 12);
            for (var i = 0; i < count; i++)
            {
                var z = floor.Transform.Position.Z - (size.Z / 2f) + ((i + 0.5f) * size.Z / count);
                shapes.Add(Shape(floor, placed.Element.Colour, new Vector3(floor.Transform.Position.X, top, z), standing: false));
            }
        }

        foreach (var placed in scene.Track.ElementsOf(ElementKind.Cube))
        {
            var cube = placed.Object;
            var size = cube.Transform.LossyScale;
            shapes.Add(Shape(cube, placed.Element.Colour, cube.Transform.Position - new Vector3(0f, 0f, (size.Z / 2f) + 0.02f), standing: true));
        }

        scene.LevelRoot.Add(new ColourPatterns { shapes = shapes });
    }

    private static SceneObject Shape(SceneObject parent, string? colour, Vector3 at, bool standing)
    {
        var shape = parent.Scene.Create("Pattern", parent);
        shape.Transform.Position = at;
        var parentScale = parent.Transform.LossyScale;
        const float thin = 0.03f;
        void Piece(Primitive mesh, Vector3 offset, Vector3 size)
        {
            var piece = parent.Scene.Create("Piece", shape);
            // Flat on the floor, or stood up on the cube's face towards the ball (y and z swapped).
            var place = standing ? new Vector3(offset.X, offset.Z, 0f) : offset;
            var extent = standing ? new Vector3(size.X, size.Z, size.Y) : size;
            piece.Transform.Position = at + place;
            piece.Transform.LocalScale = extent / parentScale;
            piece.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = PatternLook });
        }

        switch (colour)
        {
            case Tags.pink:
                Piece(standing ? Primitive.Cube : Primitive.Cylinder, Vector3.Zero, new Vector3(0.7f, thin, 0.7f));
                break;
            case Tags.blue:
                Piece(Primitive.Cube, new Vector3(-0.25f, 0f, 0f), new Vector3(0.16f, thin, 0.8f));
                Piece(Primitive.Cube, new Vector3(0.25f, 0f, 0f), new Vector3(0.16f, thin, 0.8f));
                break;
            default:
                Piece(Primitive.Cube, Vector3.Zero, new Vector3(0.8f, thin, 0.18f));
                Piece(Primitive.Cube, Vector3.Zero, new Vector3(0.18f, thin, 0.8f));
                break;
        }

        shape.SetActive(false);
        return shape;
    }

    /// <summary>The reward scene is the bonus run, not a level 101.</summary>
    private static void BonusRun(LevelObjects scene)
    {
        scene.Panels.StartPanel.Descendant("Level Pill/Level").Require<Text>().Content = "BONUS RUN";

        var label = scene.Display.Hud.Descendant("Level Pill/Label").Require<Text>();
        label.Content = "BONUS";
        label.Rect = new UiRect(0f, 0f, 300f, 110f);
        label.Align = TextAlign.Centre;
        scene.Display.LevelNumberText.SceneObject.SetActive(false);

        var countLabel = scene.Panels.DeathCard.Descendant("Level Label").Require<Text>();
        countLabel.Content = "BONUS RUN";
        countLabel.Rect = new UiRect(0f, 10f, 840f, 70f);
        countLabel.Align = TextAlign.Centre;
        scene.Panels.DeathCard.Descendant("Level Number").SetActive(false);
    }
}
