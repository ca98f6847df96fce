using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Flow;

/// <summary>
/// A start panel holding <see cref="level_selection"/> with its four menu buttons, a hidden selection
/// panel and 99 lock overlays (element i for level i + 2). Every build index from 1 to 101 builds it.
/// </summary>
internal sealed class SelectionWorld : FixtureWorld
{
    public SelectionWorld(int level = 1, bool withPanel = true, Action<Scene>? extra = null)
        : base("zellapine-selection-", FixtureGame.EveryLevel(level, scene => { Build(scene, withPanel); extra?.Invoke(scene); }), seed: 3)
    {
        World.Services.Set<IPreferenceStore>(Store);
        Services = FinishServices.Install(World);
    }

    public MemoryPreferenceStore Store { get; } = new();

    public FinishServices Services { get; }

    /// <summary>Made on first use, so the test can set the store before the scene opens.</summary>
    public HeadlessHost Host => host ??= new HeadlessHost(World);

    public override Scene Scene => Host.Scene;

    public level_selection Selection => (level_selection)Scene.ComponentsOf<level_selection>().Single();

    public SceneObject Panel => Object("Selection panel");

    public IEnumerable<Button> MenuButtons => new[] { "More games", "Rate", "Inventory", "Share" }.Select(n => Object(n).Require<Button>());

    /// <summary>The levels whose lock overlay still shows, in order.</summary>
    public IEnumerable<int> LockedLevels =>
        Selection.Levelockimages.Select((o, i) => (o, Level: i + 2)).Where(p => p.o!.ActiveSelf).Select(p => p.Level);

    private HeadlessHost? host;

    private static void Build(Scene scene, bool withPanel)
    {
        var start = scene.Create("Start panel");
        start.Add(new Canvas());
        Button MenuButton(string name) => scene.Create(name, start).Add(new Button());

        var panel = scene.Create("Selection panel");
        panel.SetActive(false);
        var locks = new List<SceneObject?>();
        for (var level = 2; level <= ScenePlan.LastLevel; level++)
        {
            locks.Add(scene.Create($"Lock {level}", panel));
        }

        start.Add(new level_selection
        {
            moregame = MenuButton("More games"),
            rateus = MenuButton("Rate"),
            inventory = MenuButton("Inventory"),
            share = MenuButton("Share"),
            panel = withPanel ? panel : null,
            Levelockimages = locks,
        });
    }
}
