namespace Zellapine.Game.Run;

/// <summary>What ended a run, so the death card can say it.</summary>
public enum DeathCause
{
    None,
    Block,
    Hole,
    Colour,
}
