namespace Zellapine.Generator;

/// <summary>
/// How far apart things must be at a level's speed for a person to make them: someone who acts
/// <see cref="Reaction"/> after seeing a row and then slides at the steering rate. Every figure is a
/// distance along the track in units, and grows with the speed.
/// </summary>
public static class Spacing
{
    /// <summary>A person's reaction time, with the margin a level leaves on top of it.</summary>
    public const float Reaction = 0.3f;

    public const float Margin = 0.3f;

    /// <summary>How fast the pointer slides the ball, and the keys at their default rate (units a second).</summary>
    public const float PointerRate = 80f;

    public const float KeyRate = 7f;

    /// <summary>The ball's diameter: a row is behind the ball only once the ball is past it by this much.</summary>
    private const float Ball = 1f;

    /// <summary>Levels up to this one are made for the keys' rate too.</summary>
    public const int KeysUpTo = 30;

    /// <summary>The steering rate a level is spaced for.</summary>
    public static float Rate(int level) => level <= KeysUpTo ? KeyRate : PointerRate;

    /// <summary>
    /// Clear road between the end of one row and the start of the next when the way moves by
    /// <paramref name="sideways"/> units from one to the other: the reaction, the margin and the slide at
    /// the speed, and the ball's own length.
    /// </summary>
    public static float RowGap(float speed, float sideways, float rate) =>
        (speed * (Reaction + Margin + (Math.Abs(sideways) / rate))) + Ball;

    /// <summary>The clear time between two rows <paramref name="gap"/> units apart (end to start) at the speed.</summary>
    public static float ClearTime(float speed, float gap) => Math.Max(0f, gap - Ball) / speed;

    /// <summary>
    /// How far ahead of the box's far face a dropped block's near face must land: the block appears as the
    /// ball touches the box, and the ball must see it, react and slide up to the widest switch (3.5 units).
    /// </summary>
    public static float DropAhead(float speed, float rate) => RowGap(speed, 3.5f, rate);

    /// <summary>Road left clear after a gate of colour cubes: the way through the cubes to any lane of the next row.</summary>
    public static float AfterCubeGate(float speed, float rate) => RowGap(speed, 3.5f, rate);
}
