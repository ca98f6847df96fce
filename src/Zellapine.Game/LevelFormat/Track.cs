using System.Numerics;

namespace Zellapine.Game.LevelFormat;

/// <summary>Geometry every level shares: the track runs along +z from z = 0, x across, y up.</summary>
public static class Track
{
    public const float Width = 5f;
    public const float HalfWidth = Width / 2f;
    public const float BallRadius = 0.5f;

    /// <summary>Height of the ball's centre while it rolls.</summary>
    public const float BallHeight = 0.86f;

    /// <summary>The floor's top face, where the ball touches it.</summary>
    public const float FloorTop = BallHeight - BallRadius;

    public const float BallStartZ = 2f;

    /// <summary>
    /// How far any number in a level file may reach, either way: 25 times the longest level. Beyond
    /// it the physics and the drawing lose their precision, and a huge size stops the level opening.
    /// </summary>
    public const float Reach = 10_000f;

    public static Vector3 BallStart => new(0f, BallHeight, BallStartZ);
}
