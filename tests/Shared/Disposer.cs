using Zellapine.Engine;

namespace Zellapine.Tests.Physics;

/// <summary>Opens a second, empty scene when a test ends, so the physics world of the first is let go.</summary>
internal sealed class Disposer(HeadlessHost run) : IDisposable
{
    public HeadlessHost Run { get; } = run;

    public void Dispose()
    {
        Run.World.LoadScene(1);
        Run.Step();
    }
}
