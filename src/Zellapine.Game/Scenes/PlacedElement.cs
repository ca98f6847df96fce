using Zellapine.Engine;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>One line of the level file and the scene object built for it.</summary>
public sealed record PlacedElement(LevelElement Element, SceneObject Object)
{
    public ElementKind Kind => Element.Kind;

    /// <summary>The template it belongs to, or null for the track itself.</summary>
    public string? Template => Element.Template;
}
