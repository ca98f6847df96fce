using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Scenes;

namespace Zellapine.Tests.Run;

/// <summary>
/// A level file of the test's own, opened in the real level scene with every wiring step, on the
/// headless host with a memory store, the headless device and the stand-in ads. The ball is moved by
/// the test (its controller never starts the run).
/// </summary>
internal sealed class ColourLevel : IDisposable
{
    private readonly LevelFolder folder = new();

    public ColourLevel(int buildIndex, string text, MemoryPreferenceStore? store = null)
    {
        World = new World(new ZellapineGame(folder.Write(buildIndex, text)), new WorldOptions { DataDirectory = folder.Path });
        Zellapine.Game.Platform.HeadlessBackEnds.Install(World, store);
        Host = new HeadlessHost(World);
        World.LoadScene(buildIndex);
        Host.Step(3);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => World.Scene;

    public SceneObject Ball => Scene.Find("Player") ?? throw new InvalidOperationException("No ball.");

    /// <summary>An object by name, active or not.</summary>
    public SceneObject Object(string name) =>
        Scene.LiveObjects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object {name}.");

    /// <summary>Rolls the ball down the middle of the track from its place to z, a quarter unit a frame.</summary>
    public void RollTo(float z)
    {
        for (var at = Ball.Transform.Position.Z; at < z; at = MathF.Min(z, at + 0.25f))
        {
            Ball.Transform.Position = new Vector3(0f, Track.BallHeight, at + 0.25f);
            Host.Step();
        }
    }

    public void Dispose()
    {
        ClassWideValues.Reset();
        folder.Dispose();
    }
}
