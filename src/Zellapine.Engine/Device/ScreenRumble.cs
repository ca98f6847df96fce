using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// Vibration on a desktop: a short rumble of the view. The host's camera drawing reads
/// <see cref="Amount"/> or <see cref="Offset"/> each frame. Runs on real time, so a paused game still
/// rumbles out.
/// </summary>
public sealed class ScreenRumble(Clock clock) : IVibration
{
    /// <summary>Real seconds one buzz lasts.</summary>
    public const float Duration = 0.3f;

    private double startedAt = double.NegativeInfinity;

    /// <summary>Buzzes asked for so far.</summary>
    public int Count { get; private set; }

    /// <summary>1 just after a buzz, falling to 0 at its end.</summary>
    public float Amount => (float)Math.Clamp(1.0 - ((clock.RealTime - startedAt) / Duration), 0.0, 1.0);

    public void Vibrate()
    {
        Count++;
        startedAt = clock.RealTime;
    }

    /// <summary>How far to push the view this frame, up to <paramref name="maxPixels"/> each way.</summary>
    public Vector2 Offset(float maxPixels)
    {
        // Two unrelated frequencies give a jitter that does not read as a circle; no random source needed.
        var t = clock.RealTime;
        var reach = Amount * maxPixels;
        return new Vector2((float)Math.Sin(t * 83.0) * reach, (float)Math.Sin((t * 61.0) + 1.3) * reach);
    }
}
