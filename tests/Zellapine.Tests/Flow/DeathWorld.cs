using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Flow;

/// <summary>
/// A small level: the ball (tagged "Player", with 42 children so that 28 to 41 are its trails), a start
/// panel holding <see cref="restart"/>, on the headless host with a memory store. Every build index
/// from 1 to 101 builds the same scene, so loads can be followed.
/// </summary>
internal sealed class DeathWorld : IDisposable
{
    public DeathWorld(int level = 5, Action<Scene>? extra = null)
    {
        DataDirectory = Directory.CreateTempSubdirectory("zellapine-death-").FullName;
        World = new World(new FixtureGame(level, extra), new WorldOptions { DataDirectory = DataDirectory, Seed = 3 });
        World.Services.Set<IPreferenceStore>(Store);
        World.Services.Set<INetworkReachability>(Network);
        Host = new HeadlessHost(World);
    }

    public string DataDirectory { get; }

    public World World { get; }

    public MemoryPreferenceStore Store { get; } = new();

    public NetworkReachabilitySetting Network { get; } = new();

    public HeadlessHost Host { get; }

    public Scene Scene => World.Scene;

    public SceneObject Ball => Scene.Find("Player") ?? throw new InvalidOperationException("No ball.");

    public touch_script1 Controller => Ball.Require<touch_script1>();

    public SceneObject StartPanel => Object("Start panel");

    public restart Restart => Only<restart>();

    /// <summary>The one component of a type in the open scene.</summary>
    public T Only<T>()
        where T : Component => (T)Assert.Single(Scene.ComponentsOf<T>());

    /// <summary>An object by name, active or not.</summary>
    public SceneObject Object(string name) =>
        Scene.LiveObjects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object {name}.");

    public void Dispose()
    {
        ClassWideValues.Reset();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void Build(Scene scene)
    {
        var ball = scene.Create("Player");
        ball.Tag = Tags.Player;
        ball.Add<touch_script1>();
        for (var i = 0; i < 42; i++)
        {
            scene.Create($"Child {i}", ball);
        }

        var startPanel = scene.Create("Start panel");
        startPanel.Add(new restart { panel1 = startPanel });
    }

    private sealed class FixtureGame(int level, Action<Scene>? extra) : IGame
    {
        public int FirstScene => level;

        public void ResetClassWideValues() => ClassWideValues.Reset();

        public void DefineScenes(SceneList scenes)
        {
            for (var buildIndex = ScenePlan.FirstLevel; buildIndex <= ScenePlan.RewardScene; buildIndex++)
            {
                scenes.Add(buildIndex, scene =>
                {
                    Build(scene);
                    extra?.Invoke(scene);
                });
            }
        }
    }
}
