namespace Zellapine.Engine;

/// <summary>Vibration for the headless host: it only counts the buzzes.</summary>
public sealed class RecordingVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}
