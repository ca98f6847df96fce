using Zellapine.Engine;

namespace Zellapine.Tests.Desktop;

/// <summary>A world whose only scene is built by the test, already past its first apply point.</summary>
internal sealed class SceneFixture : IGame
{
    private readonly Action<Scene> build;

    private SceneFixture(Action<Scene> build) => this.build = build;

    public static Scene Open(Action<Scene> build)
    {
        var world = new World(new SceneFixture(build), new WorldOptions { DataDirectory = Path.GetTempPath() });
        var host = new HeadlessHost(world);
        host.Step();
        return host.Scene;
    }

    public void ResetClassWideValues()
    {
    }

    public void DefineScenes(SceneList scenes) => scenes.Add(0, build);
}
