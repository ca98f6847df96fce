using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Run;

/// <summary>
/// A level file of the test's own, opened in the real level scene with every wiring step, on the
/// headless host with a memory store, the headless device and the stand-in ads. The ball is moved by
/// the test (its controller never starts the run).
/// </summary>
internal sealed class ColourLevel : LevelWorld
{
    public ColourLevel(int buildIndex, string text, MemoryPreferenceStore? store = null)
        : base(buildIndex, text, store)
    {
        Host.Step(3);
    }

    public SceneObject Ball => Scene.Find("Player") ?? throw new InvalidOperationException("No ball.");

    /// <summary>Rolls the ball down the middle of the track from its place to z, a quarter unit a frame.</summary>
    public void RollTo(float z)
    {
        for (var at = Ball.Transform.Position.Z; at < z; at = MathF.Min(z, at + 0.25f))
        {
            Ball.Transform.Position = new Vector3(0f, Track.BallHeight, at + 0.25f);
            Host.Step();
        }
    }
}
