namespace Zellapine.Engine;

/// <summary>The device's vibration: one short buzz per call.</summary>
public interface IVibration
{
    void Vibrate();
}
