using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>The ball and its children, as <see cref="BallFurniture"/> builds them.</summary>
public sealed class BallParts
{
    /// <summary>The ball: tag and name "Player", a sphere mesh, a kinematic body and a trigger sphere of radius 0.5.</summary>
    public required SceneObject Ball { get; init; }

    /// <summary>Child 0 of the ball: the larger white ball shown during a scale-up (hidden).</summary>
    public required SceneObject WhiteBall { get; init; }

    /// <summary>Children 1 to 26 of the ball: the skin models (hidden); element i is child i + 1.</summary>
    public required IReadOnlyList<SceneObject> Skins { get; init; }

    /// <summary>Child 27 of the ball: the particles shown during a scale-up (hidden).</summary>
    public required SceneObject ScaleParticles { get; init; }

    /// <summary>Children 28 to 41 of the ball: trails 1 to 14 (hidden); element i is trail i + 1.</summary>
    public required IReadOnlyList<SceneObject> Trails { get; init; }
}
