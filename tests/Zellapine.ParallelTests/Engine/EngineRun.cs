using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Engine;

/// <summary>A test game on the headless host: one or two scenes built by the test.</summary>
internal sealed class EngineRun
{
    public EngineRun(Action<Scene> scene0, Action<Scene>? scene1 = null)
    {
        var game = new FixtureGame(resetClassWideValues: ClassWide.Reset).With(0, scene0);
        if (scene1 is not null)
        {
            game.With(1, scene1);
        }

        World = new World(game, new WorldOptions { DataDirectory = Path.GetTempPath() });
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => World.Scene;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>One frame of a given real length, the way a windowed host runs it.</summary>
    public void Frame(float realSeconds)
    {
        World.Update(realSeconds, new InputFrame());
        World.EndFrame();
    }
}
