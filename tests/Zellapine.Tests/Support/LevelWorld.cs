using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Composition;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Tests.Scenes;

namespace Zellapine.Tests.Support;

/// <summary>
/// A level file of the test's own, opened at the end of the first frame by the real game (level scene
/// with every wiring step) on the headless host, with every headless back end and the test's store if
/// it gives one. The data folder is the folder that holds the level file. Step the host to open it.
/// </summary>
internal class LevelWorld : IDisposable
{
    private readonly LevelFolder folder = new();

    public LevelWorld(int buildIndex, string text, IPreferenceStore? store = null)
    {
        World = new World(new ZellapineGame(folder.Write(buildIndex, text)), new WorldOptions { DataDirectory = folder.Path });
        BackEnds = HeadlessBackEnds.Install(World, store);
        Host = new HeadlessHost(World);
        World.LoadScene(buildIndex);
    }

    public World World { get; }

    public GameBackEnds BackEnds { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => World.Scene;

    /// <summary>An object by name, active or not.</summary>
    public SceneObject Object(string name) =>
        Scene.LiveObjects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object {name}.");

    public void Dispose()
    {
        ClassWideValues.Reset();
        BackEnds.Dispose();
        folder.Dispose();
    }
}
