namespace Zellapine.Engine;

/// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : WaitFor
{
    public float Seconds { get; } = seconds;

    public override string ToString() => $"{Seconds} real s";
}
