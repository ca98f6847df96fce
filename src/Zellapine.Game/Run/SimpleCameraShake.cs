using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>Shakes the follow camera through its noise stage for a short time.</summary>
public class SimpleCameraShake : Behaviour
{
    public float ShakeDuration = 0.3f;

    public float ShakeAmplitude = 0.2f;

    public float ShakeFrequency = 2.0f;

    /// <summary>Seconds of shake left. The colour matching starts a shake by setting it directly.</summary>
    internal float ShakeElapsedTime;

    /// <summary>The follow camera (scene-set).</summary>
    public VirtualCamera? VirtualCamera;

    public bool isTrue;

    private CameraNoise? virtualCameraNoise;

    protected override void Start()
    {
        isTrue = true;
        if (VirtualCamera != null)
        {
            virtualCameraNoise = VirtualCamera.Noise;
        }
    }

    protected override void Tick()
    {
        if (virtualCameraNoise is null)
        {
            return;
        }

        if (ShakeElapsedTime > 0f)
        {
            virtualCameraNoise.AmplitudeGain = ShakeAmplitude;
            virtualCameraNoise.FrequencyGain = ShakeFrequency;
            ShakeElapsedTime -= Time.DeltaTime;
        }
        else
        {
            virtualCameraNoise.AmplitudeGain = 0f;
            ShakeElapsedTime = 0f;
        }
    }

    public void Shakingcam() => ShakeElapsedTime = ShakeDuration;
}
