using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.LevelFormat;

/// <summary>
/// One element line of a level file, with every default filled in. Position is the centre in track
/// units (or, for a template member, relative to the template's origin); Size is width (x), height (y)
/// and length (z).
/// </summary>
public sealed record LevelElement
{
    public required ElementKind Kind { get; init; }

    /// <summary>The line of the file it came from.</summary>
    public int Line { get; init; }

    public Vector3 Position { get; init; }

    public Vector3 Size { get; init; }

    public string Tag { get; init; } = SceneObject.Untagged;

    public string? Name { get; init; }

    /// <summary>The template this element belongs to; null for the track itself.</summary>
    public string? Template { get; init; }

    /// <summary>Colour floors and cubes: "blue", "pink" or "yellow".</summary>
    public string? Colour { get; init; }

    /// <summary>Breakable box: the obstacle-set templates it picks from.</summary>
    public IReadOnlyList<string> Sets { get; init; } = [];

    public BoxOffset Offset { get; init; }

    /// <summary>Road-segment spawner: the segment templates it picks from.</summary>
    public IReadOnlyList<string> Segments { get; init; } = [];

    /// <summary>Road-segment spawner: how far ahead (z) of the spawner the segment is laid.</summary>
    public float Distance { get; init; }

    /// <summary>Tag changer: the name of the object it retags ("Player" for the ball).</summary>
    public string? Target { get; init; }

    /// <summary>Delayed hider: the name of the element it hides (its parent in the scene).</summary>
    public string? Hides { get; init; }

    /// <summary>Special ball: 1 to 4.</summary>
    public int Number { get; init; }

    public float FromZ => Position.Z - (Size.Z / 2f);

    public float ToZ => Position.Z + (Size.Z / 2f);
}
