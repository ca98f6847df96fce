using Zellapine.Engine;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>The track as built from the level file: every element by kind, the templates, the finish gate.</summary>
public sealed class TrackParts
{
    /// <summary>Every element built, track first then templates, in file order.</summary>
    public required IReadOnlyList<PlacedElement> Elements { get; init; }

    /// <summary>Holders of the templates (inactive), by template name.</summary>
    public required IReadOnlyDictionary<string, SceneObject> Templates { get; init; }

    /// <summary>The finish gate: a trigger box across the track.</summary>
    public required SceneObject Finish { get; init; }

    /// <summary>Celebration effect at the finish (hidden).</summary>
    public required SceneObject Celebration { get; init; }

    /// <summary>Elements of one kind, on the track and in templates.</summary>
    public IEnumerable<PlacedElement> ElementsOf(ElementKind kind) => Elements.Where(e => e.Kind == kind);

    /// <summary>Elements of one kind by the word of the level file ("diamond", "obstacle", "box"...).</summary>
    public IEnumerable<PlacedElement> ElementsOf(string word) =>
        ElementSchemas.Find(word) is { } schema
            ? ElementsOf(schema.Kind)
            : throw new ArgumentException($"no element kind '{word}' in level files", nameof(word));

    /// <summary>The element named on its line (name=...), if any.</summary>
    public PlacedElement? Named(string name) => Elements.FirstOrDefault(e => e.Element.Name == name);
}
