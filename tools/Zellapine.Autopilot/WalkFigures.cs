namespace Zellapine.Autopilot;

/// <summary>
/// What the autopilot met on one walk of a level: the narrowest way it took between hazards, the median
/// time between rows of hazards at the level's speed, how many rows and hazards it passed, how often the
/// ball changed colour, the boxes it smashed, the road stretches laid ahead of it and how far it steered.
/// </summary>
public sealed record WalkFigures(
    bool Finished,
    float Length,
    float Speed,
    float NarrowestPassage,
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
    /// One figure for the level: the pace of rows (per second), the hazards and the steering per 100 units,
    /// the squeeze of the narrowest passage, colour changes and the road that drops or builds itself.
    /// Roughly 1 for a first level and 10 for the hardest.
    /// </summary>
    public float Difficulty =>
        (2.2f / ReactionSeconds)
        + (0.12f * Per100(Hazards))
        + (0.04f * Per100(Sideways))
        + (2.5f / NarrowestPassage)
        + (0.6f * Per100(ColourChanges))
        + (0.4f * Per100(BoxesHit + RoadsLaid));
}
