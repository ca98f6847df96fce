namespace Zellapine.Engine;

/// <summary>The stages of a follow camera's pipeline, in the order they run each frame.</summary>
public enum CameraStage
{
    /// <summary>Places the camera (follow target plus offset).</summary>
    Body,

    /// <summary>Turns it (towards the look-at target, or its own rotation).</summary>
    Aim,

    /// <summary>Adds procedural shake.</summary>
    Noise,

    /// <summary>Last look at the state before it is applied.</summary>
    Finalize,
}
