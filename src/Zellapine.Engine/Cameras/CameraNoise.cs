using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// The noise stage: a smooth shake made of a few incommensurate sines. The gains scale the profile;
/// an amplitude gain of 0 is still. Noise time runs in game time times the frequency gain.
/// </summary>
public sealed class CameraNoise
{
    private static readonly Vector3 Frequencies1 = new(2.1f, 2.7f, 1.3f);
    private static readonly Vector3 Frequencies2 = new(5.3f, 4.1f, 6.7f);
    private double time;

    /// <summary>Profile: metres of positional shake at gain 1.</summary>
    public float PositionAmplitude { get; set; } = 0.25f;

    /// <summary>Profile: degrees of rotational shake at gain 1.</summary>
    public float RotationAmplitude { get; set; } = 1.5f;

    public float AmplitudeGain { get; set; }

    public float FrequencyGain { get; set; } = 1f;

    internal void Apply(ref CameraState state, float deltaTime)
    {
        time += deltaTime * FrequencyGain;
        if (AmplitudeGain == 0f)
        {
            return;
        }

        var t = (float)time;
        var wave = new Vector3(
            MathF.Sin(t * Frequencies1.X * 6.2832f) + (0.5f * MathF.Sin((t * Frequencies2.X * 6.2832f) + 1.7f)),
            MathF.Sin((t * Frequencies1.Y * 6.2832f) + 0.9f) + (0.5f * MathF.Sin((t * Frequencies2.Y * 6.2832f) + 2.3f)),
            MathF.Sin((t * Frequencies1.Z * 6.2832f) + 2.1f) + (0.5f * MathF.Sin((t * Frequencies2.Z * 6.2832f) + 0.4f))) / 1.5f;
        state.PositionCorrection += wave * PositionAmplitude * AmplitudeGain;
        state.OrientationCorrection *= Transform.FromEuler(wave * RotationAmplitude * AmplitudeGain);
    }
}
