using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Support;

/// <summary>
/// What every small fixture world shares: a world of the fixture's game in a temporary data folder of
/// its own, finding by name or type in the open scene, and on disposal the game's class-wide values put
/// back and the folder removed. The fixture sets its back ends and makes its host.
/// </summary>
internal abstract class FixtureWorld : IDisposable
{
    private readonly TempFolder folder;
    private readonly IGame game;

    protected FixtureWorld(string folderPrefix, IGame game, int seed)
    {
        folder = new TempFolder(folderPrefix);
        this.game = game;
        World = new World(game, new WorldOptions { DataDirectory = folder.Path, Seed = seed });
    }

    public string DataDirectory => folder.Path;

    public World World { get; }

    public virtual Scene Scene => World.Scene;

    /// <summary>An object by name, active or not.</summary>
    public virtual SceneObject Object(string name) =>
        Scene.LiveObjects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object {name}.");

    /// <summary>The one component of a type in the open scene.</summary>
    public T Only<T>()
        where T : Component => (T)Assert.Single(Scene.ComponentsOf<T>());

    public virtual void Dispose()
    {
        game.ResetClassWideValues();
        folder.Dispose();
    }
}
