/*
 * Lays out a whole level in one of three ways: a plain road, floors that change colour, or a road
 * of stretches laid by spawners. Each way puts down road and opening, hands ranges of z to Fill
 * with the extras and set-piece starts due there, and closes with RunIn. An extra pairs a due
 * position with a function that takes the z to lay at and returns the z to go on from. Shared
 * fields carry the state between calls: lastEnd and lastWays for the end of the last row and the
 * ways through it, nextPiece for the set piece due, into for the road stretch being written.
 */
using Zellapine.Game.Foundation;

namespace Zellapine.Generator;

/// <summary>The three kinds of level (plain, colours, a road that builds itself) and the extras between the rows.</summary>
internal sealed partial class Drawing
{
    // ---- plain levels ------------------------------------------------------------------------------

    private void DrawPlain()
    {
        var end = d.Length + 10f;
        Road(0f, end);
        Opening();
        var from = 24f;
        // Rows stop 18 units short of the finish and the coins of RunIn begin 12 short, which
        // leaves 6 units free between them.
        var to = d.Length - 18f;
        Fill(from, to, Extras(from, to, d.Boxes), PieceStarts(from, to));
        RunIn();
    }

    /// <summary>Each level opens its own way: diamonds, coins or smoke down a lane of its own.</summary>
    private void Opening()
    {
        // Steps through five lanes: levels 1 to 5 give 0.8, -0.8, 1.6, 0 and -1.6. The kind
        // repeats every three levels, so a pair of lane and kind comes back only after 15.
        var x = (((d.Number * 3) % 5) - 2) * 0.8f;
        var (kind, comment) = (d.Number % 3) switch
        {
            0 => ("diamond", "Opening: diamonds"),
            1 => ("coin", "Opening: coins"),
            _ => ("smoke", "Opening: smoke"),
        };
        text.Comment($"{comment} {Where(x)}");
        for (var i = 0; i < 3; i++)
        {
            Put(kind, ("x", x), ("z", 12f + (i * 3f)), ("tag", PickupTag));
        }
    }

    /// <summary>Where the set pieces begin: spread through the stretch, the first early.</summary>
    private List<float> PieceStarts(float from, float to)
    {
        var count = d.SetPieces.Count;
        // Three pieces over 24 to 124 start at 29, 59 and 89. The product is a float before it
        // meets count, so there is no integer division, and a design without pieces gives an empty
        // list.
        return [.. Enumerable.Range(0, count).Select(i => from + ((to - from) * (0.05f + (0.9f * i / count))))];
    }

    /// <summary>
    /// Positions are shares of the stretch, and entries stand in the order of the tests below, not
    /// sorted by At. With extras false, only the boxes are returned.
    /// </summary>
    private List<(float At, Func<float, float> Draw)> Extras(float from, float to, int boxes, bool extras = true)
    {
        var length = to - from;
        var list = new List<(float, Func<float, float>)>();
        for (var i = 0; i < boxes; i++)
        {
            // Two boxes fall at 0.3 and 0.6 of the stretch. BoxRow is called inside the lambda, so
            // its number and random draws are taken when the row is laid, not when this list is
            // built.
            list.Add((from + (length * (0.3f + (0.6f * i / boxes))), z => Row(z, to, BoxRow())));
        }

        if (!extras)
        {
            return list;
        }

        if (d.SpecialBall > 0)
        {
            list.Add((from + (length * 0.8f), SpecialBall));
        }

        if (d.MagicBox)
        {
            list.Add((from + (length * 0.2f), MagicBox));
        }

        if (d.Number % 4 == 1 || d.Number == 6)
        {
            list.Add((from + (length * 0.55f), z => Pickup(z, "scale", "A scale pickup: one more scale-up charge")));
        }

        if (d.Number % 6 == 2 && !d.IsColour)
        {
            list.Add((from + (length * 0.65f), z => SizeUp(z, to)));
        }

        if (d.Number % 7 == 3 && !d.IsColour)
        {
            list.Add((from + (length * 0.15f), z => Row(z, to, VideoOffer())));
        }

        return list;
    }

    /// <summary>
    /// TryRow takes z by reference, so on success Gap is added to the z it leaves behind. A row
    /// that does not go in still moves on by one unit, so the caller makes progress.
    /// </summary>
    private float Row(float z, float to, RowPlan plan) => TryRow(ref z, to, plan) ? z + Gap : z + 1f;

    // ---- boxes, special ball, magic box, pickups ------------------------------------------------------

    private float SpecialBall(float z)
    {
        var number = d.SpecialBall;
        var x = rng.Range(-1.5f, 1.5f);
        // Holds a distance of four from the last row: with lastEnd 100 and z 102 the special ball
        // lies at 104, its coins run from 106 to 110, and laying goes on at 112.
        z = Math.Max(z, lastEnd + 4f);
        text.Comment($"Special ball {number}: take it for a new skin (its tick shows on the screen once taken)", into is not null);
        Put("special", ("x", x), ("z", z), ("number", number));
        Coins(x, z + 2f, z + 6f);
        return z + 8f;
    }

    /// <summary>A magic box in the only way through a gate, so the ball cannot miss it: it pauses the run and opens its reward panel.</summary>
    private float MagicBox(float z)
    {
        var x = rng.Range(-1.2f, 1.2f);
        // The callback gets s, the start of the row. Coins lead in from six units before it; gate
        // and box share the same x and the middle of the one-unit row, s + 0.5, so the box fills
        // the opening.
        var plan = new RowPlan("A magic box in the way through a gate: it pauses the run and opens its reward panel", [x], 1f, s =>
        {
            Coins(x, s - 6f, s - 2f);
            Gate(s + 0.5f, 2.3f, x, 1f, "obstacle");
            Put("magicbox", ("x", x), ("z", s + 0.5f));
        });
        return TryRow(ref z, d.Length, plan) ? z + Gap : z + 1f;
    }

    private float Pickup(float z, string kind, string comment)
    {
        var x = rng.Range(-1.5f, 1.5f);
        z = Math.Max(z, lastEnd + 3f);
        text.Comment(comment, into is not null);
        Put(kind, ("x", x), ("z", z), ("tag", PickupTag));
        return z + 3f;
    }

    /// <summary>A size-up, then a wall of posts with a narrow way: grown, the ball rolls through anything for six seconds.</summary>
    private float SizeUp(float z, float to)
    {
        var x = rng.Range(-1f, 1f);
        z = Math.Max(z, lastEnd + 3f);
        text.Comment("A size-up: for six seconds the ball rolls through anything, so the posts after it are harmless", into is not null);
        Put("sizeup", ("x", x), ("z", z));
        // The wall has its own position, so z stays at the pickup: if the wall does not go in, the
        // size-up stands alone and laying goes on three units after it.
        var at = z + 10f;
        var plan = GateRow(null, MinPassage + 0.3f, x, 0.8f, "obstacle", posts: true);
        return TryRow(ref at, to, plan) ? at + Gap : z + 3f;
    }

    private RowPlan VideoOffer()
    {
        var side = rng.Side();
        // With side 1 the offer lies at x = 1.9, the way past at -0.6 and the smoke at -1.2; side
        // -1 mirrors all three.
        return new RowPlan($"A size-up video offer on the {SideName(side)}; the way past it stays clear", [-side * 0.6f], 3f, s =>
        {
            Put("sizeupvideo", ("x", side * 1.9f), ("z", s + 0.5f));
            Put("smoke", ("x", -side * 1.2f), ("z", s + 3f));
        });
    }

    /// <summary>
    /// Takes up the last 12 units before the finish, so callers must end their rows before d.Length
    /// - 12.
    /// </summary>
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
            // A stretch is at least 18 long, so the loop always advances. A remainder under 18 is
            // joined to it: with end at 310, a stretch ending at 295 runs on to 310. The same test
            // cuts back one that overshoots.
            var to = from + Math.Max(18f, d.ColourStretch * rng.Range(0.8f, 1.2f));
            if (end - to < 18f)
            {
                to = end;
            }

            stretches.Add((from, to, colour));
            // Picking among the colours other than the current one keeps neighbouring floors
            // different, so each cube gate marks a real change.
            colour = Colours.Where(c => c != colour).ElementAt(rng.Pick(2));
            from = to;
        }

        // Can be written only now: the ball starts in the colour of the first floor, which had to
        // be drawn first.
        text.Head($"colours on ball={stretches[0].Colour}");
        text.Comment("The road: a neutral start where the ball waits, then floors of one colour after another");
        Put("floor", ("from", 0f), ("to", 8f), ("tag", Tags.trigger));
        foreach (var (from, to, c) in stretches)
        {
            Put("colourfloor", ("from", from), ("to", to), ("colour", c));
        }

        Put("border", ("x", -2.7f), ("from", 0f), ("to", end));
        Put("border", ("x", 2.7f), ("from", 0f), ("to", end));

        Opening();
        var velocity = d.Style == LevelStyle.Velocity;
        var starts = PieceStarts(22f, d.Length - 16f);
        // The velocity ball takes no boxes, pickups or offers: its levels carry their set pieces and wide gates.
        var extras = velocity ? [] : Extras(22f, d.Length - 16f, 0);
        for (var i = 0; i < stretches.Count; i++)
        {
            var (from, to, c) = stretches[i];
            var last = i == stretches.Count - 1;
            var gateAt = to - 3f;
            // The cubes are 0.6 long, so 0.3 reaches their near face, and AfterCubeGate's distance
            // is kept free before that. The last stretch has no gate and stops short of the run-in
            // instead.
            var rowsTo = last ? d.Length - 16f : gateAt - 0.3f - Spacing.AfterCubeGate(d.Speed, rate);
            // Rows begin four units into the new colour, and not before 22, which is four past the
            // last opening pickup at 18.
            var rowsFrom = Math.Max(from + 4f, 22f);
            if (rowsTo > rowsFrom)
            {
                // A piece due in a stretch too short to reach it starts in the next one. Between the pieces the
                // velocity ball meets wide gates, and in its easier levels only every other stretch has them.
                var clear = velocity && i % 2 == 0 && d.Effort <= 0.45f;
                // An extra goes to the stretch that holds its position, but the starts have no
                // lower bound: those from nextPiece on that are due before the end of this stretch
                // are passed, late ones included.
                Fill(rowsFrom, rowsTo, [.. extras.Where(e => e.At >= from && e.At < to)], [.. starts.Skip(nextPiece).Where(s => s < to)],
                    velocity ? WideGate : null, clear);
            }

            if (!last)
            {
                ColourGate(gateAt, c, stretches[i + 1].Colour);
            }
        }

        EndPiece();
        RunIn();
    }

    private RowPlan WideGate()
    {
        var p = Passage() + 0.8f;
        var c = Centre(p);
        return GateRow($"A wide gate, the way {Where(c)}", p, c, 1f, "obstacle");
    }

    /// <summary>Cubes across the road before a change of floor; only the one of the colour beyond is safe.</summary>
    private void ColourGate(float z, string now, string next)
    {
        // More effort brings more cubes: at 0.3 the velocity style gets one and the other styles
        // two; from 0.5 up it is two and three.
        var count = d.Style == LevelStyle.Velocity ? (d.Effort < 0.4f ? 1 : 2) : d.Effort < 0.15f ? 1 : d.Effort < 0.5f ? 2 : 3;
        var others = Colours.Where(c => c != next).ToArray();
        if (count == 1)
        {
            text.Comment($"The floor turns {next}: a {next} cube across the road");
            Put("cube", ("colour", next), ("z", z), ("w", 5f), ("l", 0.6f));
            // lastWays stays as it was: a cube as wide as the road can be met at any x, so it does
            // not steer the ball.
            lastEnd = z + 0.3f;
            return;
        }

        var wanted = rng.Pick(count);
        // Two cubes cover -2.5 to -0.1 and 0.1 to 2.5; three leave gaps of 0.25 between them.
        var (width, xs) = count == 2 ? (2.4f, new[] { -1.3f, 1.3f }) : (1.5f, new[] { -1.75f, 0f, 1.75f });
        var names = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // The others may repeat, but none has the colour of the next floor, so exactly one
            // cube matches.
            var colour = i == wanted ? next : others[rng.Pick(others.Length)];
            names.Add(colour);
        }

        text.Comment($"The floor turns {next}: cubes {string.Join(", ", names)} from left to right; take the {next} one {Where(xs[wanted])}");
        for (var i = 0; i < count; i++)
        {
            Put("cube", ("colour", names[i]), ("x", xs[i]), ("z", z), ("w", width), ("l", 0.6f));
        }

        lastEnd = z + 0.3f;
        lastWays = [xs[wanted]];
    }

    // ---- spawned road ------------------------------------------------------------------------------

    private void DrawSpawnedRoad()
    {
        text.Head("colours off");
        var fixedTo = 110f;
        var spawnedTo = d.Length - 30f;
        var count = Math.Clamp((int)MathF.Round((spawnedTo - fixedTo) / 45f), 2, 5);
        var length = MathF.Round((spawnedTo - fixedTo) / count);
        // With d.Length 310, 170 units make 4 stretches of 42 (42.5 rounds to even), which end at
        // 278 and not 280. Taking the end from the rounded length keeps the final floor flush with
        // the last stretch.
        spawnedTo = fixedTo + (count * length);
        Road(0f, fixedTo);
        Opening();

        text.Comment($"A spawner lays the first stretch of road at z = {fixedTo:0}, one of two picked at random");
        // The distance counts from the spawner: 20 + 90 = 110, the end of the fixed road. The
        // spawners inside stretches, at 2 with length - 2, likewise reach the end of their own
        // stretch.
        Put("spawner", ("z", 20f), ("segments", "road1a,road1b"), ("distance", fixedTo - 20f));
        Fill(26f, fixedTo - 8f, Extras(26f, fixedTo - 8f, 0), [26f]);
        EndPiece();

        for (var depth = 1; depth <= count; depth++)
        {
            foreach (var option in new[] { "a", "b" })
            {
                var name = $"road{depth}{option}";
                // While this is set, lines are written for the named stretch, with z counted from
                // its start. It must be null again before the finish is written.
                into = name;
                text.Comment($"Road stretch {name}: {length:0} long, laid at z = {fixedTo + ((depth - 1) * length):0}", template: true);
                Put("floor", ("from", 0f), ("to", length));
                Put("border", ("x", -2.7f), ("from", 0f), ("to", length));
                Put("border", ("x", 2.7f), ("from", 0f), ("to", length));
                if (depth < count)
                {
                    Put("spawner", ("z", 2f), ("segments", $"road{depth + 1}a,road{depth + 1}b"), ("distance", length - 2f));
                }

                // Each stretch starts clear: whatever the stretch before it left, 16 units lie between their rows.
                lastEnd = -100f;
                lastWays = [0f];
                // A run meets only one of the two options, so their pieces count once: after b the
                // total goes back to what it was after a.
                var counted = PieceLength;
                // Set here and not left to run on, so both options of a depth start from the same
                // set piece.
                nextPiece = depth;
                // There are at least two depths, so road2a is always written and the design's
                // boxes have a place; road2b gets none of them.
                var boxes = depth == 2 && option == "a" ? d.Boxes : 0;
                Fill(8f, length - 8f, Extras(8f, length - 8f, boxes, extras: false), [8f]);
                EndPiece();
                if (option == "b")
                {
                    PieceLength = counted;
                }

                into = null;
            }
        }

        text.Comment("The last stretch is fixed: the finish");
        Put("floor", ("from", spawnedTo), ("to", d.Length + 10f));
        Put("border", ("x", -2.7f), ("from", spawnedTo), ("to", d.Length + 10f));
        Put("border", ("x", 2.7f), ("from", spawnedTo), ("to", d.Length + 10f));
        RunIn();
    }
}
