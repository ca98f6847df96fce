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

    /// <summary>
    /// One figure for the level: the pace of rows (rows a second), the hazards per 100 units, the squeeze
    /// of the typical way past a row, colour changes and the road that drops or builds itself.
    /// </summary>
    public float Difficulty =>
        (3f / ReactionSeconds)
        + (0.15f * Per100(Hazards))
        + (3f / TypicalPassage)
        + Per100(ColourChanges)
        + (0.4f * Per100(BoxesHit + RoadsLaid));
}
