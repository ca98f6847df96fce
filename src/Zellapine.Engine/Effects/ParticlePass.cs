namespace Zellapine.Engine;

/// <summary>Moves every particle burst on; particles already flung keep flying after their emitter is hidden.</summary>
public sealed class ParticlePass : IScenePass
{
    public void Run(Scene scene, Clock clock)
    {
        var bursts = scene.ComponentsOf<ParticleBurst>();
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = (ParticleBurst)bursts[i];
            burst.Advance(clock.DeltaTime, burst.SceneObject.ActiveInHierarchy);
        }
    }
}
