namespace Zellapine.Engine;

/// <summary>Resume after this many seconds of game time; held while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : WaitFor
{
    public float Seconds { get; } = seconds;

    public override string ToString() => $"{Seconds} game s";
}
