namespace Zellapine.Autopilot;

/// <summary>
/// What the autopilot met on one walk of a level: the narrowest way it took between hazards and the
/// median width of the ways it took past each row, the median
/// time between rows of hazards at the level's speed, how many rows and hazards it passed, how often the
/// ball changed colour, the boxes it smashed, the road stretches laid ahead of it and how far it steered.
/// </summary>
public sealed record WalkFigures(
    bool Finished,
    float Length,
    float Speed,
    float NarrowestPassage,
    float TypicalPassage,
    float ReactionSeconds,
    int Rows,
    int Hazards,
    int ColourChanges,
    int BoxesHit,
    int RoadsLaid,
    float Sideways)
{
    public float Per100(float count) => count * 100f / Length;

    /// <summary>The least time between two rows of hazards: the level's hardest moment.</summary>
    public float LeastGap { get; init; } = 10f;

    /// <summary>The typical part of the figure: the pace of rows, hazards, the squeeze of the way, colour changes, roads.</summary>
    public float Typical =>
        (3f / ReactionSeconds)
        + (0.15f * Per100(Hazards))
        + (3f / TypicalPassage)
        + (0.5f * Per100(ColourChanges))
        + (0.4f * Per100(BoxesHit + RoadsLaid));

    /// <summary>The hardest moment: the least time between rows, and the real forward speed it comes at.</summary>
    public float Hardest => (0.6f / Math.Max(LeastGap, 0.1f)) + (0.25f * Speed);

    /// <summary>
    /// One figure for the level: its typical stretch (the pace of rows a second, hazards per 100 units,
    /// the squeeze of the typical way past a row, colour changes and the road that drops or builds
    /// itself) beside its hardest moment (the least time between rows) at its real forward speed.
    /// </summary>
    public float Difficulty => Typical + Hardest;
}
