namespace Zellapine.Game.LevelFormat;

/// <summary>One parsed level file: its header and its elements, every default filled in.</summary>
public sealed record LevelFile
{
    /// <summary>How messages name the file, e.g. "Levels/007.txt".</summary>
    public required string File { get; init; }

    public required int BuildIndex { get; init; }

    public BallControllerKind Controller { get; init; }

    /// <summary>The level's name, from its title line; shown for the player's own levels.</summary>
    public string? Title { get; init; }

    /// <summary>Main controller, a level of the player's own only: its forward speed; null takes the usual one.</summary>
    public float? MainSpeed { get; init; }

    /// <summary>Alternate controller only: starting forward speed, steering factor and seconds to the first speed step.</summary>
    public float BallSpeed { get; init; } = LevelParser.DefaultBallSpeed;

    public float MoveSpeed { get; init; } = LevelParser.DefaultMoveSpeed;

    public float SpeedTime { get; init; } = LevelParser.DefaultSpeedTime;

    /// <summary>The ball's colour at the start of a colour level; null when the level has no colours.</summary>
    public string? StartColour { get; init; }

    /// <summary>The track's elements in file order (template members are under <see cref="Templates"/>).</summary>
    public IReadOnlyList<LevelElement> Elements { get; init; } = [];

    /// <summary>Obstacle sets and road segments by name, their members relative to the template's origin.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<LevelElement>> Templates { get; init; } =
        new Dictionary<string, IReadOnlyList<LevelElement>>();

    public bool IsColourLevel => StartColour is not null;

    public LevelElement Finish => Elements.First(e => e.Kind == ElementKind.Finish);
}
