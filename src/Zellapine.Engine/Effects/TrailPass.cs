namespace Zellapine.Engine;

/// <summary>Lets every active trail follow its object for the frame's game time.</summary>
public sealed class TrailPass : IScenePass
{
    public void Run(Scene scene, Clock clock)
    {
        foreach (var trail in scene.ActiveComponentsOf<TrailRenderer>())
        {
            trail.Advance(clock.DeltaTime);
        }
    }
}
