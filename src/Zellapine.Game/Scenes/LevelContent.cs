using Zellapine.Engine;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>The parsed level a scene was built from, on the scene's "Level" object, for whatever needs its data later.</summary>
public sealed class LevelContent : Component
{
    public required LevelFile Level { get; init; }
}
