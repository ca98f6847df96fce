using Zellapine.Engine;

namespace Zellapine.Tests.Support;

/// <summary>A world whose only scene is built by the test, on the headless host (540 × 960 screen), past its first frame.</summary>
internal static class SceneFixture
{
    public static HeadlessHost Open(Action<Scene> build)
    {
        var world = new World(new FixtureGame().With(0, build), new WorldOptions { DataDirectory = Path.GetTempPath() });
        var host = new HeadlessHost(world);
        host.Step();
        return host;
    }

    /// <summary>The scene of <see cref="Open"/>, for tests that only read it.</summary>
    public static Scene OpenScene(Action<Scene> build) => Open(build).Scene;
}
