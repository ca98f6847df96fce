namespace Zellapine.Engine;

/// <summary>Moves every active animator on by the frame's game and real time.</summary>
public sealed class AnimatorPass : IScenePass
{
    public void Run(Scene scene, Clock clock)
    {
        foreach (var animator in scene.ActiveComponentsOf<Animator>())
        {
            animator.Advance(clock.DeltaTime, clock.UnscaledDeltaTime);
        }
    }
}
