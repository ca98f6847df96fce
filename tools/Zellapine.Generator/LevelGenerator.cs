using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Generator;

/// <summary>
/// Draws the track of one level from its <see cref="LevelDesign"/>: rows of blocks and holes spaced by the
/// reaction time the level allows at its speed, each leaving a passage at least as wide as the level asks,
/// its set piece, boxes, special ball and magic box, pickups in the passages, and a comment over every
/// stretch. The same design always draws the same track (its own seeded sequence).
/// </summary>
public static class LevelGenerator
{
    public static string Generate(LevelDesign design) => new Drawing(design).Draw();

    /// <summary>The reward scene: a bonus run of diamonds and coins with no hazards.</summary>
    public static string GenerateBonusRun() => BonusRun.Draw();
}

/// <summary>A small seeded sequence (splitmix64), so the files do not depend on the runtime's random source.</summary>
internal sealed class Sequence(ulong seed)
{
    private ulong state = seed;

    public float Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) / (float)(1UL << 24);
    }

    public float Range(float from, float to) => from + ((to - from) * Next());

    public int Pick(int count) => Math.Min(count - 1, (int)(Next() * count));

    public bool Chance(float p) => Next() < p;

    public float Side() => Chance(0.5f) ? -1f : 1f;
}

internal sealed class Drawing
{
    private const float Half = Track.HalfWidth;
    private const float MinPassage = 1.95f;

    private static readonly string[] Colours = [Tags.blue, Tags.pink, Tags.yellow];

    private readonly LevelDesign d;
    private readonly Sequence rng;
    private readonly LevelText text = new();
    private int boxCount;
    private string? into;

    public Drawing(LevelDesign design)
    {
        d = design;
        rng = new Sequence((ulong)(design.Number * 7919) + 104729UL);
    }

    /// <summary>Units between rows of hazards: the level's reaction time at its speed.</summary>
    private float Gap => Math.Max(7f, d.Speed * d.ReactionSeconds * rng.Range(0.9f, 1.1f));

    private string? PickupTag => d.IsColour ? Tags.trigger : null;

    public string Draw()
    {
        text.Head($"# Level {d.Number}: {d.Title}.");
        text.Head($"# {Describe()}");
        text.Head($"level {d.Number}");
        text.Head(d.Style == LevelStyle.Velocity ? "controller alternate" : "controller main");
        switch (d.Style)
        {
            case LevelStyle.Colour:
            case LevelStyle.Velocity:
                DrawColours();
                break;
            case LevelStyle.SpawnedRoad:
                DrawSpawnedRoad();
                break;
            default:
                text.Head("colours off");
                DrawPlain();
                break;
        }

        return text.ToString();
    }

    private string Describe()
    {
        var parts = new List<string>
        {
            $"Effort {d.Effort:0.00} of 1: rows of hazards about {d.ReactionSeconds:0.0} s apart at speed {d.Speed:0.##}, passages down to {d.Passage:0.0} units",
        };
        if (d.IsColour)
        {
            parts.Add($"the colour changes every {d.ColourStretch:0} units or so");
        }

        if (d.IsBreather)
        {
            parts.Add("a breather after the peak before it");
        }

        return string.Join("; ", parts) + ".";
    }

    // ---- plain levels ------------------------------------------------------------------------------

    private void DrawPlain()
    {
        var end = d.Length + 10f;
        Road(0f, end);
        text.Comment("Warm-up: diamonds down the middle");
        for (var i = 0; i < 3; i++)
        {
            Put("diamond", ("z", 12f + (i * 3f)));
        }

        Rows(24f, d.Length - 18f, d.Boxes);
        RunIn();
    }

    /// <summary>Fills z from <paramref name="from"/> to <paramref name="to"/> with rows, the set piece and the extras.</summary>
    private void Rows(float from, float to, int boxes, bool extras = true, bool piece = true, float pieceAt = 0.4f)
    {
        var length = to - from;
        var setPieceAt = from + (length * (boxes > 0 ? Math.Min(pieceAt, 0.12f) : pieceAt));
        var boxesAt = Enumerable.Range(0, boxes).Select(i => from + (length * (0.55f + (0.4f * i / boxes)))).ToList();
        var specialAt = d.SpecialBall > 0 && extras ? from + (length * 0.8f) : float.MaxValue;
        var magicAt = d.MagicBox && extras ? from + (length * 0.25f) : float.MaxValue;
        var scaleAt = d.Number % 4 == 1 && extras ? from + (length * 0.55f) : float.MaxValue;
        var sizeUpAt = d.Number % 6 == 2 && extras ? from + (length * 0.65f) : float.MaxValue;
        var offerAt = d.Number % 7 == 3 && extras ? from + (length * 0.15f) : float.MaxValue;
        var pieceDone = !piece;
        var z = from;
        while (z < to)
        {
            if (z >= specialAt)
            {
                specialAt = float.MaxValue;
                z = SpecialBall(z);
            }
            else if (boxesAt.Count > 0 && z >= boxesAt[0] && to - z > 14f)
            {
                boxesAt.RemoveAt(0);
                z = BoxRow(z);
            }
            else if (!pieceDone && z >= setPieceAt && to - z > 54f)
            {
                pieceDone = true;
                z = SetPiece(z, to - z) + Gap;
            }
            else if (z >= magicAt)
            {
                magicAt = float.MaxValue;
                z = MagicBox(z);
            }
            else if (z >= scaleAt)
            {
                scaleAt = float.MaxValue;
                z = Pickup(z, "scale", "A scale pickup: one more scale-up charge");
            }
            else if (z >= sizeUpAt)
            {
                sizeUpAt = float.MaxValue;
                z = SizeUp(z, to);
            }
            else if (z >= offerAt)
            {
                offerAt = float.MaxValue;
                z = VideoOffer(z);
            }
            else
            {
                z = HazardRow(z, to - z) + Gap;
            }
        }
    }

    /// <summary>One row of hazards, picked by the level's effort; returns where the row ends.</summary>
    private float HazardRow(float z, float room)
    {
        var e = d.Effort;
        var p = Passage();
        var step = Math.Max(5f, d.Speed * 0.5f);
        var weights = new[] { 3f - (2f * e), 2f, 1f + e, 2f * e, room > 6f ? 1.5f * e : 0f, room > step ? 1.5f * e : 0f };
        var kind = Weighted(weights);
        switch (kind)
        {
            case 0:
                return SideBlock(z, p, rng.Side());
            case 1:
                {
                    var c = Centre(p);
                    text.Comment($"A gate: the way is {Where(c)}", into is not null);
                    Gate(z, p, c, 1f, "obstacle");
                    Reward(c, z);
                    return z + 0.5f;
                }

            case 2:
                {
                    var c = Centre(p);
                    text.Comment($"Holes, the way {Where(c)}", into is not null);
                    Gate(z, p, c, 2f, "hole");
                    Reward(c, z);
                    return z + 1f;
                }

            case 3:
                {
                    var c = Centre(p);
                    text.Comment($"A row of posts, one way through {Where(c)}", into is not null);
                    Gate(z, p, c, 0.8f, "obstacle", posts: true);
                    return z + 0.4f;
                }

            case 4:
                {
                    var c = Centre(p);
                    var l = Math.Min(3f + (7f * e), room);
                    text.Comment($"A narrow corridor {l:0} long, {Where(c)}", into is not null);
                    Gate(z + (l / 2f), p, c, l, "obstacle");
                    Coins(c, z + 1f, z + l - 1f);
                    return z + l;
                }

            default:
                {
                    var side = rng.Side();
                    text.Comment("Two blocks close together on opposite sides: a quick switch", into is not null);
                    SideBlock(z, p + 0.3f, side, comment: false);
                    SideBlock(z + step, p + 0.3f, -side, comment: false);
                    return z + step;
                }
        }
    }

    private int Weighted(float[] weights)
    {
        var roll = rng.Range(0f, weights.Sum());
        for (var i = 0; i < weights.Length; i++)
        {
            roll -= weights[i];
            if (roll < 0f)
            {
                return i;
            }
        }

        return weights.Length - 1;
    }

    private float Passage() => Math.Max(MinPassage, d.Passage + rng.Range(-0.05f, 0.35f));

    private float Centre(float passage)
    {
        var most = Half - (passage / 2f);
        return rng.Range(-most, most);
    }

    private static string Where(float x) => x switch
    {
        < -0.8f => "on the left",
        > 0.8f => "on the right",
        _ => "in the middle",
    };

    /// <summary>A block from one edge, leaving the passage on the other side.</summary>
    private float SideBlock(float z, float p, float side, bool comment = true)
    {
        var width = (2f * Half) - p;
        if (comment)
        {
            text.Comment($"A block on the {(side < 0 ? "left" : "right")}", into is not null);
        }

        Put("obstacle", ("x", side * (Half - (width / 2f))), ("z", z), ("w", width));
        Reward(-side * (Half - (p / 2f)), z);
        return z + 0.5f;
    }

    /// <summary>Hazards across the road at z, leaving a passage <paramref name="p"/> wide centred on <paramref name="c"/>.</summary>
    private void Gate(float z, float p, float c, float l, string kind, bool posts = false)
    {
        Span(-Half, c - (p / 2f), z, l, kind, posts);
        Span(c + (p / 2f), Half, z, l, kind, posts);
    }

    private void Span(float from, float to, float z, float l, string kind, bool posts)
    {
        var width = to - from;
        if (width < 0.4f)
        {
            return;
        }

        if (!posts || width < 1.6f)
        {
            Put(kind, ("x", (from + to) / 2f), ("z", z), ("w", width), ("l", kind == "hole" || l != 1f ? l : null));
            return;
        }

        // Posts with gaps too narrow for the ball: dense to look at, one way through all the same.
        var count = (int)MathF.Ceiling((width + 0.45f) / 1.15f);
        var post = (width - ((count - 1) * 0.45f)) / count;
        for (var i = 0; i < count; i++)
        {
            var x = from + (post / 2f) + (i * (post + 0.45f));
            Put(kind, ("x", x), ("z", z), ("w", post), ("l", l));
        }
    }

    /// <summary>Something to take in the passage: coins, a diamond or smoke, now and then.</summary>
    private void Reward(float x, float z)
    {
        var roll = rng.Next();
        if (roll < 0.3f)
        {
            Coins(x, z - 2f, z + 2f);
        }
        else if (roll < 0.5f)
        {
            Put("diamond", ("x", x), ("z", z), ("tag", PickupTag));
        }
        else if (roll < 0.62f)
        {
            Put("smoke", ("x", x), ("z", z), ("tag", PickupTag));
        }
    }

    private void Coins(float x, float from, float to)
    {
        for (var z = from; z <= to + 0.01f; z += 2f)
        {
            Put("coin", ("x", x), ("z", z), ("tag", PickupTag));
        }
    }

    // ---- set pieces --------------------------------------------------------------------------------

    private float SetPiece(float z, float room)
    {
        var p = Passage();
        var e = d.Effort;
        var step = Math.Min(Math.Max(6f, Gap * 0.5f), room / 9f);
        text.Comment($"The set piece of this level: {d.SetPiece}", into is not null);
        switch (d.SetPiece)
        {
            case "the zipper":
                {
                    var side = rng.Side();
                    var rows = 5 + (int)(3f * e);
                    for (var i = 0; i < rows; i++, side = -side)
                    {
                        SideBlock(z + (i * step), p + 0.4f, side, comment: false);
                    }

                    return z + (rows * step);
                }

            case "the funnel":
                for (var i = 0; i < 4; i++)
                {
                    Gate(z + (i * step * 0.8f), DesignLerp(3.8f, p, i / 3f), 0f, 1f, "obstacle");
                }

                Coins(0f, z + (3 * step * 0.8f) + 2f, z + (3 * step * 0.8f) + 6f);
                return z + (4 * step * 0.8f);

            case "the chicane":
                {
                    var side = rng.Side();
                    for (var i = 0; i < 4; i++, side = -side)
                    {
                        Gate(z + (i * 9f) + 2.5f, p + 0.2f, side * 1f, 5f, "obstacle");
                        Put("diamond", ("x", side * 1f), ("z", z + (i * 9f) + 2.5f), ("tag", PickupTag));
                    }

                    return z + 36f;
                }

            case "the minefield":
                {
                    var c = Centre(p);
                    for (var i = 0; i < 4; i++)
                    {
                        Gate(z + (i * step), p, c, 2f, "hole");
                        Put("diamond", ("x", c), ("z", z + (i * step)), ("tag", PickupTag));
                        c = Math.Clamp(c + rng.Range(-1.6f, 1.6f), -Half + (p / 2f), Half - (p / 2f));
                    }

                    return z + (4 * step);
                }

            case "the long corridor":
                {
                    var c = Centre(p);
                    var l = 12f + (12f * e);
                    Gate(z + (l / 2f), p, c, l, "obstacle");
                    Coins(c, z + 1f, z + l - 1f);
                    return z + l;
                }

            case "the split":
                {
                    var l = 16f + (8f * e);
                    Put("obstacle", ("z", z + (l / 2f)), ("w", 1f), ("l", l));
                    Coins(-1.75f, z + 1f, z + l - 1f);
                    for (var i = 1f; i < l; i += 4f)
                    {
                        Put("diamond", ("x", 1.75f), ("z", z + i), ("tag", PickupTag));
                    }

                    return z + l;
                }

            case "the checkerboard":
                for (var i = 0; i < 5; i++)
                {
                    if (i % 2 == 0)
                    {
                        Put("obstacle", ("z", z + (i * step)), ("w", 1.1f));
                    }
                    else
                    {
                        Put("obstacle", ("x", -1.75f), ("z", z + (i * step)), ("w", 1.5f));
                        Put("obstacle", ("x", 1.75f), ("z", z + (i * step)), ("w", 1.5f));
                        Put("diamond", ("z", z + (i * step)), ("tag", PickupTag));
                    }
                }

                return z + (5 * step);

            case "the diamond river":
                {
                    var side = rng.Side();
                    for (var i = 0; i < 5; i++, side = -side)
                    {
                        var at = z + (i * step * 1.3f);
                        SideBlock(at, p + 0.5f, side, comment: false);
                        for (var k = -1; k <= 1; k++)
                        {
                            Put("diamond", ("x", -side * (Half - ((p + 0.5f) / 2f))), ("z", at + (k * 2f)), ("tag", PickupTag));
                        }
                    }

                    return z + (5 * step * 1.3f);
                }

            case "the twin gates":
                {
                    var c = Centre(p + 0.4f);
                    for (var i = 0; i < 3; i++)
                    {
                        var at = z + (i * step * 1.4f);
                        Gate(at, p + 0.4f, c, 1f, "obstacle");
                        var c2 = Math.Clamp(c + (rng.Side() * p * 0.4f), -Half + ((p + 0.4f) / 2f), Half - ((p + 0.4f) / 2f));
                        Gate(at + 4f, p + 0.4f, c2, 1f, "obstacle");
                        c = Centre(p + 0.4f);
                    }

                    return z + (3 * step * 1.4f);
                }

            case "the staircase":
                {
                    var dir = rng.Side();
                    for (var i = 0; i < 5; i++)
                    {
                        var c = dir * DesignLerp(-1.2f, 1.2f, i / 4f);
                        Gate(z + (i * step * 0.8f), p + 0.3f, c, 1f, "obstacle");
                        Put("coin", ("x", c), ("z", z + (i * step * 0.8f)), ("tag", PickupTag));
                    }

                    return z + (5 * step * 0.8f);
                }

            case "the crossing":
                for (var i = 0; i < 4; i++)
                {
                    var c = Centre(p);
                    Gate(z + (i * step), p, c, i % 2 == 0 ? 2f : 1f, i % 2 == 0 ? "hole" : "obstacle");
                    Put("smoke", ("x", c), ("z", z + (i * step)), ("tag", PickupTag));
                }

                return z + (4 * step);

            default: // the narrows
                {
                    var narrow = Math.Max(MinPassage, p - 0.1f);
                    var c = Centre(narrow) * 0.4f;
                    for (var i = 0; i < 5; i++)
                    {
                        Gate(z + (i * step), narrow, c, 1.5f, "obstacle");
                        c = Math.Clamp(c + rng.Range(-0.5f, 0.5f), -Half + (narrow / 2f), Half - (narrow / 2f));
                    }

                    return z + (5 * step);
                }
        }
    }

    private static float DesignLerp(float from, float to, float t) => LevelDesign.Lerp(from, to, t);

    // ---- boxes, special ball, magic box, pickups ------------------------------------------------------

    /// <summary>A box in the only way through; smashing it drops one of three blocks ahead.</summary>
    private float BoxRow(float z)
    {
        var n = ++boxCount;
        var c = rng.Range(-1.2f, 1.2f);
        var far = rng.Chance(0.5f);
        var (dx, dz) = far ? (-0.9f, 11f) : (0.9f, 8f);
        // Inside a road stretch the sets carry the stretch's name, so two stretches do not share them.
        var prefix = into is null ? string.Empty : into + "-";
        var choices = new[] { ("left", -1.6f), ("middle", 0f), ("right", 1.6f) };
        var sets = string.Join(',', choices.Select(choice => $"{prefix}box{n}{choice.Item1}"));
        text.Comment($"A box in the way {Where(c)}: smashing it drops one of three blocks {dz:0} ahead", into is not null);
        Gate(z, 2.3f, c, 1f, "obstacle");
        Put("box", ("x", c), ("z", z), ("sets", sets), ("offset", far ? "far" : null));
        foreach (var (name, x) in choices)
        {
            text.TemplateLine("obstacle", ("in", $"{prefix}box{n}{name}"), ("x", x - c - dx), ("z", 0f), ("w", 1.2f));
        }

        return z + dz + 1f + Math.Max(6f, Gap * 0.6f);
    }

    private float SpecialBall(float z)
    {
        var number = d.SpecialBall;
        var x = rng.Range(-1.5f, 1.5f);
        text.Comment($"Special ball {number}: take it for a new skin (its tick shows on the screen once taken)", into is not null);
        Put("special", ("x", x), ("z", z), ("number", number));
        Coins(x, z + 2f, z + 6f);
        return z + Gap;
    }

    private float MagicBox(float z)
    {
        var x = rng.Range(-1.5f, 1.5f);
        text.Comment("A magic box on the road: it pauses the run and opens its reward panel", into is not null);
        Coins(x, z - 6f, z - 2f);
        Put("magicbox", ("x", x), ("z", z));
        return z + Gap;
    }

    private float Pickup(float z, string kind, string comment)
    {
        var x = rng.Range(-1.5f, 1.5f);
        text.Comment(comment, into is not null);
        Put(kind, ("x", x), ("z", z), ("tag", PickupTag));
        return z + (Gap * 0.6f);
    }

    /// <summary>A size-up, then a wall of blocks with a narrow way: grown, the ball rolls through anything for six seconds.</summary>
    private float SizeUp(float z, float to)
    {
        var x = rng.Range(-1f, 1f);
        text.Comment("A size-up: for six seconds the ball rolls through anything, so the posts after it are harmless", into is not null);
        Put("sizeup", ("x", x), ("z", z));
        var at = Math.Min(z + 10f, to);
        Gate(at, MinPassage + 0.3f, x, 0.8f, "obstacle", posts: true);
        return at + Gap;
    }

    private float VideoOffer(float z)
    {
        var side = rng.Side();
        text.Comment($"A size-up video offer on the {(side < 0 ? "left" : "right")}; the way past it stays clear", into is not null);
        Put("sizeupvideo", ("x", side * 1.9f), ("z", z));
        Put("smoke", ("x", -side * 1.2f), ("z", z + 3f));
        return z + Gap;
    }

    private void RunIn()
    {
        text.Comment("Run-in: coins and a diamond to the gate");
        Coins(0f, d.Length - 12f, d.Length - 6f);
        Put("diamond", ("z", d.Length - 3f), ("tag", PickupTag));
        Put("finish", ("z", d.Length), ("tag", PickupTag));
    }

    private void Road(float from, float to)
    {
        text.Comment("The road and its kerbs");
        Put("floor", ("from", from), ("to", to));
        Put("border", ("x", -2.7f), ("from", from), ("to", to));
        Put("border", ("x", 2.7f), ("from", from), ("to", to));
    }

    // ---- colour levels -----------------------------------------------------------------------------

    private void DrawColours()
    {
        var end = d.Length + 10f;
        var stretches = new List<(float From, float To, string Colour)>();
        var colour = Colours[rng.Pick(3)];
        for (var from = 8f; from < end;)
        {
            var to = from + Math.Max(14f, d.ColourStretch * rng.Range(0.8f, 1.2f));
            if (end - to < 14f)
            {
                to = end;
            }

            stretches.Add((from, to, colour));
            colour = Colours.Where(c => c != colour).ElementAt(rng.Pick(2));
            from = to;
        }

        text.Head($"colours on ball={stretches[0].Colour}");
        text.Comment("The road: a neutral start where the ball waits, then floors of one colour after another");
        Put("floor", ("from", 0f), ("to", 8f), ("tag", Tags.trigger));
        foreach (var (from, to, c) in stretches)
        {
            Put("colourfloor", ("from", from), ("to", to), ("colour", c));
        }

        Put("border", ("x", -2.7f), ("from", 0f), ("to", end));
        Put("border", ("x", 2.7f), ("from", 0f), ("to", end));

        text.Comment("Warm-up: smoke down the middle");
        Put("smoke", ("z", 14f), ("tag", Tags.trigger));
        for (var i = 0; i < stretches.Count; i++)
        {
            var (from, to, c) = stretches[i];
            var last = i == stretches.Count - 1;
            var rowsTo = last ? d.Length - 16f : to - 11f;
            var velocity = d.Style == LevelStyle.Velocity;
            if (!velocity || i % 2 == 1)
            {
                for (var z = Math.Max(from + 6f, 22f); z < rowsTo;)
                {
                    z = (velocity ? WideGate(z) : HazardRow(z, rowsTo - z)) + Gap;
                }
            }

            if (!last)
            {
                ColourGate(to - 3f, c, stretches[i + 1].Colour);
            }
        }

        RunIn();
    }

    private float WideGate(float z)
    {
        var p = Passage() + 0.8f;
        var c = Centre(p);
        text.Comment($"A wide gate, the way {Where(c)}");
        Gate(z, p, c, 1f, "obstacle");
        return z + 0.5f;
    }

    /// <summary>Cubes across the road before a change of floor; only the one of the colour beyond is safe.</summary>
    private void ColourGate(float z, string now, string next)
    {
        var count = d.Style == LevelStyle.Velocity ? (d.Effort < 0.4f ? 1 : 2) : d.Effort < 0.2f ? 1 : d.Effort < 0.55f ? 2 : 3;
        var others = Colours.Where(c => c != next).ToArray();
        if (count == 1)
        {
            text.Comment($"The floor turns {next}: a {next} cube across the road");
            Put("cube", ("colour", next), ("z", z), ("w", 5f), ("l", 0.6f));
            return;
        }

        var wanted = rng.Pick(count);
        var (width, xs) = count == 2 ? (2.4f, new[] { -1.3f, 1.3f }) : (1.5f, new[] { -1.75f, 0f, 1.75f });
        var names = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var colour = i == wanted ? next : others[rng.Pick(others.Length)];
            names.Add(colour);
        }

        text.Comment($"The floor turns {next}: cubes {string.Join(", ", names)} from left to right; take the {next} one {Where(xs[wanted])}");
        for (var i = 0; i < count; i++)
        {
            Put("cube", ("colour", names[i]), ("x", xs[i]), ("z", z), ("w", width), ("l", 0.6f));
        }
    }

    // ---- spawned road ------------------------------------------------------------------------------

    private void DrawSpawnedRoad()
    {
        text.Head("colours off");
        var fixedTo = 110f;
        var spawnedTo = d.Length - 30f;
        var count = Math.Clamp((int)MathF.Round((spawnedTo - fixedTo) / 45f), 2, 5);
        var length = MathF.Round((spawnedTo - fixedTo) / count);
        spawnedTo = fixedTo + (count * length);
        Road(0f, fixedTo);
        text.Comment("Warm-up: diamonds down the middle");
        for (var i = 0; i < 3; i++)
        {
            Put("diamond", ("z", 12f + (i * 3f)));
        }

        text.Comment($"A spawner lays the first stretch of road at z = {fixedTo:0}, one of two picked at random");
        Put("spawner", ("z", 20f), ("segments", "road1a,road1b"), ("distance", fixedTo - 20f));
        Rows(26f, fixedTo - 8f, 0, extras: true, piece: true, pieceAt: 0f);

        for (var depth = 1; depth <= count; depth++)
        {
            foreach (var option in new[] { "a", "b" })
            {
                var name = $"road{depth}{option}";
                into = name;
                text.Comment($"Road stretch {name}: {length:0} long, laid at z = {fixedTo + ((depth - 1) * length):0}", template: true);
                Put("floor", ("from", 0f), ("to", length));
                Put("border", ("x", -2.7f), ("from", 0f), ("to", length));
                Put("border", ("x", 2.7f), ("from", 0f), ("to", length));
                if (depth < count)
                {
                    Put("spawner", ("z", 2f), ("segments", $"road{depth + 1}a,road{depth + 1}b"), ("distance", length - 2f));
                }

                var boxes = depth == 2 && option == "a" ? d.Boxes : 0;
                Rows(8f, length - 8f, boxes, extras: false, piece: false);
                into = null;
            }
        }

        text.Comment("The last stretch is fixed: the finish");
        Put("floor", ("from", spawnedTo), ("to", d.Length + 10f));
        Put("border", ("x", -2.7f), ("from", spawnedTo), ("to", d.Length + 10f));
        Put("border", ("x", 2.7f), ("from", spawnedTo), ("to", d.Length + 10f));
        RunIn();
    }

    /// <summary>One element, on the track or (while drawing a road stretch) in its template.</summary>
    private void Put(string kind, params (string Key, object? Value)[] keys)
    {
        if (into is null)
        {
            text.Line(kind, keys);
        }
        else
        {
            text.TemplateLine(kind, [("in", into), .. keys]);
        }
    }
}
