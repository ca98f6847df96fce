namespace Zellapine.Engine;

/// <summary>A wall clock that shows what it is told: for headless runs and tests.</summary>
public sealed class ManualWallClock(DateTime now) : IWallClock
{
    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}
