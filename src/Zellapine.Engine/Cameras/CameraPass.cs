namespace Zellapine.Engine;

/// <summary>The late stage's camera work: every main camera follows its live virtual camera.</summary>
public sealed class CameraPass : IScenePass
{
    public void Run(Scene scene, Clock clock)
    {
        foreach (var brain in scene.ActiveComponentsOf<CameraBrain>())
        {
            brain.Update(scene, clock.DeltaTime);
        }
    }
}
