namespace Zellapine.Game.LevelFormat;

/// <summary>Where an element sits when its line gives no y.</summary>
internal enum HeightRule
{
    /// <summary>Top face level with the floor top (floors).</summary>
    UnderFloor,

    /// <summary>Bottom face on the floor top (obstacles, borders, volumes).</summary>
    OnFloor,

    /// <summary>Centred at the ball's height (pickups).</summary>
    AtBall,
}
