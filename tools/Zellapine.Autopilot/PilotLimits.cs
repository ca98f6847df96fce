using Zellapine.Game.Run;

namespace Zellapine.Autopilot;

/// <summary>
/// What a pilot of the walk can do: how long after seeing the track it acts on what it saw, and how fast
/// it slides the ball sideways. The instant pilot acts in the frame it sees and slides at the pointer's
/// follow rate; a person acts a reaction time later, with the pointer or with the keys.
/// </summary>
public sealed record PilotLimits(string Name, float ReactionSeconds, float SideSpeed)
{
    /// <summary>A person's reaction: the lane chosen now is steered for this long after.</summary>
    public const float HumanReaction = 0.3f;

    /// <summary>How fast the main ball follows the pointer, units a second (its controller's follow speed).</summary>
    public const float PointerRate = touch_script1.DefaultFollowSpeed;

    /// <summary>Sees and steers in the same frame, at the pointer's rate.</summary>
    public static readonly PilotLimits Instant = new("instant pilot", 0f, PointerRate);

    /// <summary>A person with the pointer: acts 0.3 s after seeing, no faster than the pointer is followed.</summary>
    public static readonly PilotLimits Human = new("human pilot", HumanReaction, PointerRate);

    /// <summary>A person on the keys at their default rate.</summary>
    public static readonly PilotLimits HumanOnKeys = new("human pilot on the keys", HumanReaction, touch_script1.KeySteerSpeed);

    public override string ToString() => Name;
}
