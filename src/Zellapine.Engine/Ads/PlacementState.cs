namespace Zellapine.Engine;

/// <summary>One placement of the stand-in: when it next tries to fill, whether it is filled, whether it is on screen.</summary>
internal sealed class PlacementState(double firstAttemptAt)
{
    public double NextAttemptAt { get; set; } = firstAttemptAt;

    public bool Filled { get; set; }

    /// <summary>Showing as a video or a banner; not ready again until it has been put away and refilled.</summary>
    public bool InUse { get; set; }
}
