using Zellapine.Game.LevelFormat;

namespace Zellapine.Autopilot;

/// <summary>
/// The walks every level must finish on every random choice: the instant pilot with the ball and with
/// the grown ball, the human pilot with the pointer, and in the first thirty levels the human pilot on
/// the keys at their default rate.
/// </summary>
public static class ProofWalks
{
    /// <summary>The last level the keys' default rate must be enough for.</summary>
    public const int KeysUpTo = 30;

    public static IEnumerable<(float Radius, PilotLimits Pilot, string Name)> Walks(int level)
    {
        yield return (Track.BallRadius, PilotLimits.Instant, "ball");
        yield return (TrackWalk.GrownRadius, PilotLimits.Instant, "grown ball");
        yield return (Track.BallRadius, PilotLimits.Human, "human pilot");
        if (level <= KeysUpTo)
        {
            yield return (Track.BallRadius, PilotLimits.HumanOnKeys, "human pilot on the keys");
        }
    }
}
