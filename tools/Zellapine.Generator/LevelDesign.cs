using Zellapine.Game.LevelFormat;

namespace Zellapine.Generator;

/// <summary>What a generated level is: plain blocks and holes, colours, the velocity ball on colours, or a road that builds itself.</summary>
public enum LevelStyle
{
    Plain,
    Colour,
    Velocity,
    SpawnedRoad,
}

/// <summary>
/// The plan of one level before its track is drawn: how hard it is, what kind of level it is, its set
/// piece and the extras it carries. The curve: effort climbs with the level number, with a saw-tooth of
/// five (the fourth of each five is a peak, every fifth a breather; level 100 is the last peak).
/// </summary>
public sealed record LevelDesign(int Number, float Speed)
{
    /// <summary>The first level the generator makes; 1 to 5 are drawn by hand.</summary>
    public const int FirstGenerated = 6;

    public const int LastLevel = 100;

    /// <summary>Velocity-ball levels (alternate controller), all on colours: that ball dies on colours, not on blocks.</summary>
    public static readonly IReadOnlySet<int> VelocityLevels = new HashSet<int> { 11, 33, 55, 66, 88 };

    /// <summary>Colour levels besides the velocity-ball ones (3 and 4 are hand-drawn colour levels).</summary>
    public static readonly IReadOnlySet<int> ColourLevels = new HashSet<int>
    {
        7, 14, 18, 21, 26, 29, 36, 40, 43, 47, 51, 58, 62, 69, 73, 77, 81, 84, 92, 96, 99,
    };

    /// <summary>Levels whose road past the start is laid stretch by stretch by spawners (5 is the hand-drawn first).</summary>
    public static readonly IReadOnlySet<int> SpawnedRoadLevels = new HashSet<int> { 9, 16, 23, 31, 38, 46, 53, 61, 68, 76, 83, 91, 98 };

    /// <summary>The four special balls, each in one level.</summary>
    public static readonly IReadOnlyDictionary<int, int> SpecialBalls = new Dictionary<int, int> { [12] = 1, [37] = 2, [64] = 3, [90] = 4 };

    private static readonly string[] SetPieces =
    [
        "the zipper", "the funnel", "the chicane", "the minefield", "the long corridor", "the split",
        "the checkerboard", "the diamond river", "the twin gates", "the staircase", "the crossing", "the narrows",
    ];

    public LevelStyle Style => VelocityLevels.Contains(Number) ? LevelStyle.Velocity
        : ColourLevels.Contains(Number) ? LevelStyle.Colour
        : SpawnedRoadLevels.Contains(Number) ? LevelStyle.SpawnedRoad
        : LevelStyle.Plain;

    public bool IsColour => Style is LevelStyle.Colour or LevelStyle.Velocity;

    /// <summary>0 (gentle) to 1 (hardest).</summary>
    public float Effort
    {
        get
        {
            var climb = (Number - 1) / 99f;
            var phase = Number == LastLevel ? 1f : (Number % 5) switch
            {
                1 => 0.3f,
                2 => 0.55f,
                3 => 0.8f,
                4 => 1f,
                _ => 0f,
            };
            return Math.Clamp((0.78f * climb) + (0.22f * phase), 0f, 1f);
        }
    }

    public bool IsBreather => Number % 5 == 0 && Number != LastLevel;

    /// <summary>The finish's z: levels grow from 150 (level 1) to 400 (level 100) in even steps.</summary>
    public float Length => Number <= 5 ? 150f + ((Number - 1) * 5f) : 170f + (MathF.Round((Number - 5) * 230f / 95f * 2f) / 2f);

    /// <summary>Breakable boxes in the way (plain levels only: in a colour level a box is a colour death).</summary>
    public int Boxes => Style switch
    {
        LevelStyle.Plain => Number % 3 == 0 || Number % 7 == 0 ? 1 + (int)(Effort * 3f) : 0,
        LevelStyle.SpawnedRoad => 1,
        _ => 0,
    };

    public int SpecialBall => SpecialBalls.GetValueOrDefault(Number);

    /// <summary>A magic box on the track: in plain levels that end in 5 or 8.</summary>
    public bool MagicBox => (Style is LevelStyle.Plain or LevelStyle.SpawnedRoad) && Number % 10 is 5 or 8;

    public string SetPiece => SetPieces[(Number * 5) % SetPieces.Length];

    /// <summary>
    /// Seconds between rows of hazards at the level's speed: rows 20 units apart at the gentlest, 11 at the
    /// hardest, and never less than 0.65 s (about 2.2 s at level 6, 0.65 s at level 100).
    /// </summary>
    public float ReactionSeconds => Math.Max(Lerp(20f, 11f, Effort), 0.65f * Speed) / Speed;

    /// <summary>The narrowest free passage the level asks for, in track units (the grown ball is 1.7 wide).</summary>
    public float Passage => Lerp(3.1f, 1.95f, Effort);

    /// <summary>Colour levels: the length of one stretch of floor of one colour.</summary>
    public float ColourStretch => Lerp(42f, 17f, Effort);

    public string Title
    {
        get
        {
            var piece = char.ToUpperInvariant(SetPiece[0]) + SetPiece[1..];
            return Style switch
            {
                LevelStyle.Colour => Effort < 0.2f ? "Colour run: full-width gates" : Effort < 0.55f ? "Colour run: pick one of two" : "Colour run: pick one of three",
                LevelStyle.Velocity => "The velocity ball on colours",
                LevelStyle.SpawnedRoad => $"{piece} on a road that builds itself",
                _ when Boxes > 0 => $"{piece}, with boxes that drop blocks",
                _ => piece,
            };
        }
    }

    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);
}
