namespace Zellapine.Game.LevelFormat;

/// <summary>What one line of a level file puts on the track.</summary>
public enum ElementKind
{
    Floor,
    ColourFloor,
    Cube,
    Border,
    Hole,
    Obstacle,
    Diamond,
    Smoke,
    Coin,
    SizeUp,
    SizeUpVideo,
    Scale,
    NearMiss,
    Box,
    Spawner,
    TagChange,
    Hider,
    Special,
    MagicBox,
    Trigger,
    Finish,
}
