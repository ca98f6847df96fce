using Zellapine.Engine;

namespace Zellapine.Tests.Ui;

/// <summary>A world with one scene built by the test, on the headless host (540 × 960 screen).</summary>
internal sealed class SceneFixture : IGame
{
    private readonly Action<Scene> build;

    private SceneFixture(Action<Scene> build) => this.build = build;

    public static HeadlessHost Open(Action<Scene> build)
    {
        var world = new World(new SceneFixture(build), new WorldOptions { DataDirectory = Path.GetTempPath() });
        var host = new HeadlessHost(world);
        host.Step();
        return host;
    }

    public void ResetClassWideValues()
    {
    }

    public void DefineScenes(SceneList scenes) => scenes.Add(0, build);
}
