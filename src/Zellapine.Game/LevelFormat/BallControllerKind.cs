namespace Zellapine.Game.LevelFormat;

/// <summary>Which controller drives the level's ball: the main one (moved directly) or the alternate one (physics-driven).</summary>
public enum BallControllerKind
{
    Main,
    Alternate,
}
