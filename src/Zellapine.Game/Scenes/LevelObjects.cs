using Zellapine.Engine;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>
/// Everything a level scene is built from, for the wiring steps: the shared furniture (ball, cameras,
/// heads-up display, panels, finish) and the track's elements by kind. Every object here exists when
/// the wiring runs; none is live yet (the scene applies them at its first frame).
/// </summary>
public sealed class LevelObjects
{
    private readonly List<PlacedElement> elements = [];

    internal LevelObjects(Scene scene, LevelFile level)
    {
        Scene = scene;
        Level = level;
    }

    public Scene Scene { get; }

    public LevelFile Level { get; }

    public int BuildIndex => Scene.BuildIndex;

    /// <summary>The object holding the parsed level (<see cref="LevelContent"/>); a good home for scene-wide behaviours.</summary>
    public SceneObject LevelRoot { get; internal set; } = null!;

    // The ball and its children.

    /// <summary>The ball: tag and name "Player", a sphere mesh, a kinematic body and a trigger sphere of radius 0.5.</summary>
    public SceneObject Ball { get; internal set; } = null!;

    /// <summary>Child 0 of the ball: the larger white ball shown during a scale-up (hidden).</summary>
    public SceneObject WhiteBall { get; internal set; } = null!;

    /// <summary>Children 1 to 26 of the ball: the skin models (hidden); element i is child i + 1.</summary>
    public IReadOnlyList<SceneObject> Skins { get; internal set; } = [];

    /// <summary>Child 27 of the ball: the particles shown during a scale-up (hidden).</summary>
    public SceneObject ScaleParticles { get; internal set; } = null!;

    /// <summary>Children 28 to 41 of the ball: trails 1 to 14 (hidden); element i is trail i + 1.</summary>
    public IReadOnlyList<SceneObject> Trails { get; internal set; } = [];

    /// <summary>Colour levels: the ball's colour when the run starts ("blue", "pink", "yellow"); null elsewhere.</summary>
    public string? StartColour => Level.StartColour;

    // Cameras.

    /// <summary>The main camera (Camera and CameraBrain).</summary>
    public SceneObject MainCamera { get; internal set; } = null!;

    /// <summary>The follow camera, tagged "vcam", behind and above the ball.</summary>
    public SceneObject FollowCamera { get; internal set; } = null!;

    public VirtualCamera FollowRig => FollowCamera.Require<VirtualCamera>();

    /// <summary>The finish camera (hidden); shown at the finish, it wins over the follow camera.</summary>
    public SceneObject FinishCamera { get; internal set; } = null!;

    /// <summary>An empty object beside the follow camera, for the camera shake.</summary>
    public SceneObject CameraShake { get; internal set; } = null!;

    // Heads-up display.

    public SceneObject Hud { get; internal set; } = null!;

    /// <summary>The run score; its object is the score display, tagged "scoreAnim", with an Animator popping on "isscore".</summary>
    public Text ScoreText { get; internal set; } = null!;

    public SceneObject ScoreDisplay => ScoreText.SceneObject;

    /// <summary>Best score on the heads-up display.</summary>
    public Text BestScoreInGameText { get; internal set; } = null!;

    /// <summary>Best score on the death panel's card.</summary>
    public Text BestScoreText { get; internal set; } = null!;

    public Text DiamondText { get; internal set; } = null!;

    /// <summary>The level number, shown beside its "LEVEL" label.</summary>
    public Text LevelNumberText { get; internal set; } = null!;

    /// <summary>Scale-up charges, tagged "scalesTxt"; it sits on the scale-up button.</summary>
    public Text ScalesText { get; internal set; } = null!;

    public Button ScaleUpButton { get; internal set; } = null!;

    /// <summary>The video icon on the scale-up button, shown while no charge is left.</summary>
    public SceneObject VideoIcon { get; internal set; } = null!;

    /// <summary>The hand hint beside the scale-up button.</summary>
    public SceneObject HandHint { get; internal set; } = null!;

    /// <summary>The run's own hints (the scale-up hint, the special balls to find): a canvas kept off every panel.</summary>
    public SceneObject RunHints { get; internal set; } = null!;

    /// <summary>The coin count (the wallet's text).</summary>
    public Text CoinText { get; internal set; } = null!;

    // On-screen texts.

    /// <summary>The on-screen canvas, tagged "Canvas_Screen"; children 0 and 1 are the two "+" texts.</summary>
    public SceneObject ScreenCanvas { get; internal set; } = null!;

    public Text PlusText { get; internal set; } = null!;

    public Text PlusText2 { get; internal set; } = null!;

    /// <summary>Shown after falling into a hole (hidden; hides itself a moment after it is shown).</summary>
    public SceneObject HoleText { get; internal set; } = null!;

    /// <summary>Shown when a scale-up starts (hidden; hides itself a moment after it is shown).</summary>
    public SceneObject ScaleUpText { get; internal set; } = null!;

    /// <summary>"WRONG COLOUR!" with the note that the run's points are gone (hidden; hides itself).</summary>
    public SceneObject WrongColourText { get; internal set; } = null!;

    /// <summary>The object tagged "Slider", holding the five praise texts in order (hidden).</summary>
    public SceneObject Slider { get; internal set; } = null!;

    /// <summary>amazing, excellent, excellent1, amazing1, terrific.</summary>
    public IReadOnlyList<SceneObject> PraiseTexts { get; internal set; } = [];

    // Panels.

    /// <summary>The start panel: itself a full-screen button (a press anywhere off its other buttons starts the run).</summary>
    public SceneObject StartPanel { get; internal set; } = null!;

    public Button StartButton => StartPanel.Require<Button>();

    public SceneObject TapToStart { get; internal set; } = null!;

    public Button LevelsButton { get; internal set; } = null!;

    public Button InventoryButton { get; internal set; } = null!;

    public Button ShareButton { get; internal set; } = null!;

    public Button RateButton { get; internal set; } = null!;

    public Button MoreGamesButton { get; internal set; } = null!;

    /// <summary>The size-up video offer of the track (hidden).</summary>
    public OfferPanel WatchVideoPanel { get; internal set; } = null!;

    /// <summary>The offer shown when a scale-up is asked for with no charge left (hidden).</summary>
    public OfferPanel WatchVideoPanelS { get; internal set; } = null!;

    /// <summary>The start-of-level scale video offer (hidden).</summary>
    public OfferPanel StartScaleUpPanel { get; internal set; } = null!;

    /// <summary>The death panel (hidden); <see cref="DeathCard"/> is its card for contents.</summary>
    public SceneObject DeathPanel { get; internal set; } = null!;

    public SceneObject DeathCard { get; internal set; } = null!;

    /// <summary>The level-complete panel, tagged "Canvas_Complete": active at build, hidden after the start step.</summary>
    public SceneObject LevelCompletePanel { get; internal set; } = null!;

    public SceneObject LevelCompleteCard { get; internal set; } = null!;

    /// <summary>"LEVEL N COMPLETED" on the level-complete card.</summary>
    public Text LevelCompleteTitle { get; internal set; } = null!;

    public Text LevelCompleteScore { get; internal set; } = null!;

    public Text LevelCompleteBest { get; internal set; } = null!;

    public Button NextLevelButton { get; internal set; } = null!;

    public Button ReplayButton { get; internal set; } = null!;

    /// <summary>The magic box panel, tagged "magicBoxPanel": active at build, hidden after the start step.</summary>
    public SceneObject MagicBoxPanel { get; internal set; } = null!;

    public SceneObject MagicBoxCard { get; internal set; } = null!;

    /// <summary>The magic box panel's title, message and open/later buttons.</summary>
    public OfferPanel MagicBoxOffer { get; internal set; } = null!;

    /// <summary>The level selection panel (hidden), opened by the LEVELS button.</summary>
    public SceneObject LevelSelectionPanel { get; internal set; } = null!;

    /// <summary>The quit dialog (hidden); the back key opens it with the game paused.</summary>
    public SceneObject QuitDialog { get; internal set; } = null!;

    /// <summary>The rate dialog (hidden), opened from the quit dialog's rate link.</summary>
    public SceneObject RateDialog { get; internal set; } = null!;

    // Desktop play: pause, settings, progress, the steering hint.

    /// <summary>The pause button on the heads-up display.</summary>
    public Button PauseButton { get; internal set; } = null!;

    /// <summary>The progress bar's fill on the heads-up display: how far along the track the ball is.</summary>
    public Image ProgressFill { get; internal set; } = null!;

    /// <summary>The first-run steering hint on the on-screen canvas (hidden).</summary>
    public SceneObject SteerHint { get; internal set; } = null!;

    /// <summary>The start panel's SETTINGS button.</summary>
    public Button SettingsButton { get; internal set; } = null!;

    /// <summary>The pause card (hidden): RESUME, SETTINGS, RESTART.</summary>
    public SceneObject PauseCard { get; internal set; } = null!;

    public Button ResumeButton { get; internal set; } = null!;

    public Button PauseSettingsButton { get; internal set; } = null!;

    public Button PauseRestartButton { get; internal set; } = null!;

    /// <summary>The settings panel (hidden), over every other panel.</summary>
    public SceneObject SettingsPanel { get; internal set; } = null!;

    public SettingsRows SettingsRows { get; internal set; } = null!;

    // Track.

    /// <summary>The finish gate: a trigger box across the track.</summary>
    public SceneObject Finish { get; internal set; } = null!;

    /// <summary>Celebration effect at the finish (hidden).</summary>
    public SceneObject Celebration { get; internal set; } = null!;

    /// <summary>Every element built, track first then templates, in file order.</summary>
    public IReadOnlyList<PlacedElement> Elements => elements;

    /// <summary>Holders of the templates (inactive), by template name.</summary>
    public IReadOnlyDictionary<string, SceneObject> Templates => templates;

    private readonly Dictionary<string, SceneObject> templates = [];

    /// <summary>Elements of one kind, on the track and in templates.</summary>
    public IEnumerable<PlacedElement> ElementsOf(ElementKind kind) => elements.Where(e => e.Kind == kind);

    /// <summary>Elements of one kind by the word of the level file ("diamond", "obstacle", "box"...).</summary>
    public IEnumerable<PlacedElement> ElementsOf(string word) =>
        ElementSchemas.Find(word) is { } schema
            ? ElementsOf(schema.Kind)
            : throw new ArgumentException($"no element kind '{word}' in level files", nameof(word));

    /// <summary>The element named on its line (name=...), if any.</summary>
    public PlacedElement? Named(string name) => elements.FirstOrDefault(e => e.Element.Name == name);

    internal void AddElement(LevelElement element, SceneObject built) => elements.Add(new PlacedElement(element, built));

    internal void AddTemplate(string name, SceneObject holder) => templates[name] = holder;
}
