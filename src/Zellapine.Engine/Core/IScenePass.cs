namespace Zellapine.Engine;

/// <summary>The points of a frame where the engine's own passes run (see <see cref="World"/>).</summary>
public enum PassStage
{
    /// <summary>After timed routines and delayed calls (stage 5): animators, particles, trails.</summary>
    AfterRoutines,

    /// <summary>After the late ticks (stage 6): the cameras.</summary>
    Late,
}

/// <summary>
/// Engine work over one kind of component at a fixed point of the frame, registered on the world like
/// its back-end systems and run in the order added.
/// </summary>
public interface IScenePass
{
    void Run(Scene scene, Clock clock);
}
