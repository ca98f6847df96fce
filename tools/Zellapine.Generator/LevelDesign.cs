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
/// The plan of one level before its track is drawn: how hard it is, what kind of level it is, its family
/// and set pieces and the extras it carries. The curve: effort climbs with the level number, with a
/// saw-tooth of five inside each family (the fourth of each five is a peak, every fifth a breather; level
/// 100 is the last peak).
/// </summary>
public sealed record LevelDesign(int Number, float Speed)
{
    /// <summary>How many drawings of a level the curve picks from (<see cref="CurveChoices"/>).</summary>
    public const int Draws = 28;

    /// <summary>
    /// Which of the level's drawings this is: its own sequence of random picks (draw % 4) and a nudge of its
    /// effort (draw / 4: three, two or one steps of 0.08 down, as it is, one, two or three up). The shipped
    /// one is the one the curve picked.
    /// </summary>
    public int Draw { get; init; } = CurveChoices.Of(Number);

    /// <summary>The first level the generator makes; 1 to 5 are drawn by hand.</summary>
    public const int FirstGenerated = 6;

    public const int LastLevel = 100;

    /// <summary>Velocity-ball levels (alternate controller), all on colours: that ball dies on colours, not on blocks.</summary>
    public static readonly IReadOnlySet<int> VelocityLevels = new HashSet<int> { 11, 33, 55, 66, 88 };

    /// <summary>Colour levels besides the velocity-ball ones (3 and 4 are hand-drawn colour levels).</summary>
    public static readonly IReadOnlySet<int> ColourLevels = new HashSet<int>
    {
        9, 14, 18, 21, 26, 29, 36, 40, 43, 47, 51, 58, 62, 69, 73, 77, 81, 84, 92, 96, 99, 100,
    };

    /// <summary>Levels whose road past the start is laid stretch by stretch by spawners (5 is the hand-drawn first).</summary>
    public static readonly IReadOnlySet<int> SpawnedRoadLevels = new HashSet<int> { 16, 23, 31, 38, 46, 53, 61, 68, 76, 83, 91, 98 };

    /// <summary>The four special balls, each in one level.</summary>
    public static readonly IReadOnlyDictionary<int, int> SpecialBalls = new Dictionary<int, int> { [12] = 1, [37] = 2, [64] = 3, [90] = 4 };

    /// <summary>What each of the teaching levels after the hand-drawn five brings, and the pieces it shows it with.</summary>
    private static readonly IReadOnlyDictionary<int, (string Brings, string[] Pieces)> Teaching = new Dictionary<int, (string, string[])>
    {
        [6] = ("a magic box on the road", ["the long corridor", "the funnel"]),
        [7] = ("a wall that fades as you near it", ["the fading wall", "the long corridor"]),
        [8] = ("a gate that opens as you near it", ["the opening gate", "the fading wall"]),
        [9] = ("colours with blocks between the gates", ["the long corridor", "the funnel"]),
        [10] = ("a long corridor to take slowly", ["the long corridor", "the opening gate"]),
    };

    public LevelStyle Style => VelocityLevels.Contains(Number) ? LevelStyle.Velocity
        : ColourLevels.Contains(Number) ? LevelStyle.Colour
        : SpawnedRoadLevels.Contains(Number) ? LevelStyle.SpawnedRoad
        : LevelStyle.Plain;

    public bool IsColour => Style is LevelStyle.Colour or LevelStyle.Velocity;

    public Family Family => Families.Of(Number);

    /// <summary>What this level brings: its own for the teaching levels, else its family's.</summary>
    public string Brings => Teaching.TryGetValue(Number, out var t) ? t.Brings : Family.Brings;

    /// <summary>0 (gentle) to 1 (hardest).</summary>
    public float Effort
    {
        get
        {
            var climb = (Number - 1) / 99f;
            var phase = Number == LastLevel ? 1f : (Number % 5) switch
            {
                1 => 0.35f,
                2 => 0.6f,
                3 => 0.8f,
                4 => 1f,
                _ => 0.1f,
            };
            var nudge = ((Draw / 4) - 3) * 0.08f;
            return Math.Clamp((0.86f * climb) + (0.14f * phase) + nudge, 0f, 1f);
        }
    }

    public bool IsBreather => Number % 5 == 0 && Number != LastLevel;

    /// <summary>The finish's z: levels grow from 150 (level 1) to 400 (level 100) in even steps.</summary>
    public float Length => Number <= 5 ? 150f + ((Number - 1) * 5f) : 170f + (MathF.Round((Number - 5) * 230f / 95f * 2f) / 2f);

    /// <summary>The velocity ball's own starting speed: a little under the level's place on the curve, as it gains speed on the way.</summary>
    public float VelocityStart => MathF.Round((Speed - 1.2f) * 10f) / 10f;

    /// <summary>Breakable boxes in the way (plain levels only: in a colour level a box is a colour death).</summary>
    public int Boxes => Style switch
    {
        LevelStyle.Plain when Number < 11 => 0,
        LevelStyle.Plain => Number % 3 == 0 || Number % 7 == 0 ? 1 + (int)(Effort * 3f) : 0,
        LevelStyle.SpawnedRoad => 1,
        _ => 0,
    };

    public int SpecialBall => SpecialBalls.GetValueOrDefault(Number);

    /// <summary>A magic box on the track: in plain levels that end in 5 or 8, and in 6, the level that shows it first.</summary>
    public bool MagicBox => (Style is LevelStyle.Plain or LevelStyle.SpawnedRoad) && (Number == 6 || (Number > 10 && Number % 10 is 5 or 8));

    /// <summary>The level's set pieces, in the order they come: two, or three in the longer levels.</summary>
    public IReadOnlyList<string> SetPieces
    {
        get
        {
            if (Teaching.TryGetValue(Number, out var t))
            {
                return t.Pieces;
            }

            var pieces = Family.Pieces;
            var count = Number > 40 ? 3 : 2;
            var first = (Number - 1) % 5;
            return [.. Enumerable.Range(0, count).Select(i => pieces[(first + i) % pieces.Count])];
        }
    }

    /// <summary>Odd levels lay their set pieces mirrored.</summary>
    public bool Mirrored => Number % 2 == 1;

    /// <summary>Rows of hazards at the gentlest lie 15 units apart, at the hardest 10.5 (the spacing for a person may ask for more).</summary>
    public float RowDistance => Lerp(15f, 10.5f, Effort);

    /// <summary>The narrowest free passage the level asks for, in track units (the grown ball is 1.7 wide).</summary>
    public float Passage => Lerp(3.1f, 1.95f, Effort);

    /// <summary>Colour levels: the length of one stretch of floor of one colour.</summary>
    public float ColourStretch => Lerp(42f, 20f, Effort);

    public string Title
    {
        get
        {
            var pieces = string.Join(" and ", SetPieces.Select(p => char.ToUpperInvariant(p[0]) + p[1..]).Take(1).Concat(SetPieces.Skip(1)));
            return Style switch
            {
                LevelStyle.Velocity => $"{Family.Theme}: {pieces}, for the velocity ball on colours",
                LevelStyle.Colour => $"{Family.Theme}: {pieces}, on colours",
                LevelStyle.SpawnedRoad => $"{Family.Theme}: {pieces}, on a road that builds itself",
                _ => $"{Family.Theme}: {pieces}",
            };
        }
    }

    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);
}
