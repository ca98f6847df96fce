namespace Zellapine.Engine;

/// <summary>
/// Two time streams: game time (real frame time, capped, times the time scale) and real time.
/// The host advances it once a frame; nothing else moves it.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest frame the game sees, so a stall does not teleport anything.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>The physics step: the most the physics engine takes in one step.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Slack for comparing accumulated times, so 240 steps of 1/60 s reach 4 s.</summary>
    internal const double Epsilon = 1e-6;

    private float timeScale = 1f;

    /// <summary>Multiplies game time; 0 pauses movement, physics and game-time waits.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>This frame's game time in seconds; 0 while paused.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's real time in seconds, unscaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Game seconds since the world started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal double PhysicsDebt { get; set; }

    internal void Advance(float realSeconds, bool frozen = false)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f)
        {
            realSeconds = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        RealTime += realSeconds;
        DeltaTime = frozen ? 0f : MathF.Min(realSeconds, MaxFrameTime) * timeScale;
        GameTime += DeltaTime;
        PhysicsDebt += DeltaTime;
    }
}
