/*
 * Turns the name of a set piece into a lazy, endless sequence of RowPlans, so whoever enumerates
 * it must decide when to stop. A plan holds a comment, the x positions where the ball can get
 * through, the length of the row, and a callback that writes the objects once the start s of the
 * row is known. The positions must agree with what the callback draws. Widths and random draws are
 * mostly taken as each row is asked for, and values a callback needs are held in locals of that
 * row. Negative x is left, and the way past a side block lies at -side.
 */
using Zellapine.Game.Foundation;

namespace Zellapine.Generator;

/// <summary>The set pieces: each an endless sequence of rows, laid until it has covered its share of the level.</summary>
internal sealed partial class Drawing
{
    /// <summary>
    /// Not an iterator itself, so an unknown name throws at the call, while the body of a chosen
    /// piece runs only once its first row is asked for.
    /// </summary>
    private IEnumerable<RowPlan> Piece(string name) => name switch
    {
        "the zipper" => Zipper(),
        "the funnel" => Funnel(),
        "the chicane" => Chicane(),
        "the minefield" => Minefield(),
        "the long corridor" => LongCorridor(),
        "the split" => Split(),
        "the checkerboard" => Checkerboard(),
        "the diamond river" => DiamondRiver(),
        "the twin gates" => TwinGates(),
        "the staircase" => Staircase(),
        "the crossing" => Crossing(),
        "the narrows" => Narrows(),
        // Hiders and tag changers answer only to the plain ball: colour levels lay a piece like them instead.
        "the fading wall" => d.IsColour ? DiamondRiver() : FadingWall(),
        "the opening gate" => d.IsColour ? Checkerboard() : OpeningGate(),
        "the hole ladder" => HoleLadder(),
        "the pinch" => Pinch(),
        "the near-miss run" => NearMissRun(),
        "the box alley" => d.IsColour ? TwinGates() : BoxAlley(),
        _ => throw new ArgumentException($"no set piece called '{name}'", nameof(name)),
    };

    private IEnumerable<RowPlan> Zipper()
    {
        for (var side = rng.Side(); ; side = -side)
        {
            // Passage is asked afresh for each row, and the flipped side moves the way to the
            // other edge of the road.
            yield return SideBlock(Passage() + 0.4f, side, "Zipper: a block on the {0}");
        }
    }

    private IEnumerable<RowPlan> Funnel()
    {
        var p = Passage();
        while (true)
        {
            for (var i = 0; i < 4; i++)
            {
                // p is taken once for the whole piece. With p = 1.4 the four gates are 3.8, 3.0,
                // 2.2 and 1.4 wide; then the next funnel opens at 3.8 again.
                var width = LevelDesign.Lerp(3.8f, p, i / 3f);
                yield return GateRow(i == 0 ? "Funnel: gates narrowing to the middle" : null, width, 0f, 1f, "obstacle", also: i == 3 ? s => Coins(0f, s + 2f, s + 6f) : null);
            }
        }
    }

    private IEnumerable<RowPlan> Chicane()
    {
        for (var side = rng.Side(); ; side = -side)
        {
            // The callback may run after the loop has flipped side, so it holds this copy, which
            // belongs to the one row.
            var c = side;
            yield return GateRow("Chicane: five units of wall, the way " + Where(c), Passage() + 0.2f, c, 5f, "obstacle",
                also: s => Put("diamond", ("x", c), ("z", s + 2.5f), ("tag", PickupTag)));
        }
    }

    private IEnumerable<RowPlan> Minefield()
    {
        var p = Passage();
        var c = Centre(p);
        while (true)
        {
            // c moves on after the yield; the copy keeps the diamond in the opening of its own
            // row.
            var here = c;
            yield return GateRow($"Minefield: holes, the way {Where(here)}", p, here, 2f, "hole",
                also: s => Put("diamond", ("x", here), ("z", s + 1f), ("tag", PickupTag)));
            // The way wanders by up to 1.6 a row. The clamp keeps the whole opening on the road:
            // with p = 1.4 its centre stays 0.7 inside Half on either side.
            c = Math.Clamp(c + rng.Range(-1.6f, 1.6f), -Half + (p / 2f), Half - (p / 2f));
        }
    }

    private IEnumerable<RowPlan> LongCorridor()
    {
        while (true)
        {
            var p = Passage();
            var c = Centre(p);
            // Grows from 8 units at no effort to 16 at full effort; 0.5 gives 12.
            var l = 8f + (8f * d.Effort);
            yield return GateRow($"Long corridor, {l:0} units {Where(c)}", p, c, l, "obstacle", coins: true);
        }
    }

    private IEnumerable<RowPlan> Split()
    {
        while (true)
        {
            var l = 10f + (6f * d.Effort);
            yield return new RowPlan("Split: a wall down the middle, coins on one side, diamonds on the other", [-1.75f, 1.75f], l, s =>
            {
                Put("obstacle", ("z", s + (l / 2f)), ("w", 1f), ("l", l));
                Coins(-1.75f, s + 1f, s + l - 1f);
                // One diamond every four units along the wall: effort 0.5 gives l = 13 and
                // diamonds at 1, 5 and 9, as 13 itself is not below l.
                for (var i = 1f; i < l; i += 4f)
                {
                    Put("diamond", ("x", 1.75f), ("z", s + i), ("tag", PickupTag));
                }
            });
        }
    }

    private IEnumerable<RowPlan> Checkerboard()
    {
        for (var i = 0; ; i++)
        {
            // The widths are fixed, whatever the passage: the middle block covers -0.55 to 0.55,
            // and the side blocks leave -1 to 1 open. Alternating the two moves the ball from the
            // middle to a side and back.
            yield return i % 2 == 0
                ? new RowPlan("Checkerboard: a block in the middle", [-1.6f, 1.6f], 1f, s => Put("obstacle", ("x", 0f), ("z", s + 0.5f), ("w", 1.1f)))
                : new RowPlan("Checkerboard: blocks at both sides, the way in the middle", [0f], 1f, s =>
                {
                    Put("obstacle", ("x", -1.75f), ("z", s + 0.5f), ("w", 1.5f));
                    Put("obstacle", ("x", 1.75f), ("z", s + 0.5f), ("w", 1.5f));
                    Put("diamond", ("x", 0f), ("z", s + 0.5f), ("tag", PickupTag));
                });
        }
    }

    private IEnumerable<RowPlan> DiamondRiver()
    {
        for (var side = rng.Side(); ; side = -side)
        {
            var p = Passage() + 0.5f;
            var way = -side * (Half - (p / 2f));
            yield return SideBlock(p, side, "Diamond river: a block on the {0}, diamonds in the way", also: s =>
            {
                // The diamonds lie at s - 1.5, s + 0.5 and s + 2.5, so they lead into the gap,
                // through it and out again.
                for (var k = -1; k <= 1; k++)
                {
                    Put("diamond", ("x", way), ("z", s + 0.5f + (k * 2f)), ("tag", PickupTag));
                }
            });
        }
    }

    private IEnumerable<RowPlan> TwinGates()
    {
        while (true)
        {
            var p = Passage() + 0.4f;
            var c = Centre(p);
            yield return GateRow($"Twin gates: the first {Where(c)}", p, c, 1f, "obstacle");
            // The second way shifts by 0.4 of its width, so the two openings overlap by at least
            // 0.6 of it: with p = 1.5 the shift is 0.6 and 0.9 stays open straight through. The
            // clamp can only shorten the shift.
            var c2 = Math.Clamp(c + (rng.Side() * p * 0.4f), -Half + (p / 2f), Half - (p / 2f));
            yield return GateRow($"Twin gates: the second {Where(c2)}", p, c2, 1f, "obstacle");
        }
    }

    private IEnumerable<RowPlan> Staircase()
    {
        var dir = rng.Side();
        while (true)
        {
            for (var i = 0; i < 5; i++)
            {
                // With dir 1 the gates stand at -1.2, -0.6, 0, 0.6 and 1.2. Flipping dir
                // afterwards starts the next flight at 1.2, where this one ended, so the stairs
                // run back without a jump.
                var c = dir * LevelDesign.Lerp(-1.2f, 1.2f, i / 4f);
                yield return GateRow(i == 0 ? "Staircase: gates stepping across the road" : null, Passage() + 0.3f, c, 1f, "obstacle",
                    also: s => Put("coin", ("x", c), ("z", s + 0.5f), ("tag", PickupTag)));
            }

            dir = -dir;
        }
    }

    private IEnumerable<RowPlan> Crossing()
    {
        for (var i = 0; ; i++)
        {
            var p = Passage();
            var c = Centre(p);
            // Holes make rows two units long and blocks rows of one; each row draws its own
            // centre, and the smoke marks it.
            var hole = i % 2 == 0;
            yield return GateRow($"Crossing: {(hole ? "holes" : "blocks")}, the way {Where(c)}", p, c, hole ? 2f : 1f, hole ? "hole" : "obstacle",
                also: s => Put("smoke", ("x", c), ("z", s + 0.5f), ("tag", PickupTag)));
        }
    }

    private IEnumerable<RowPlan> Narrows()
    {
        // Slightly tighter than the design's passage but not below MinPassage, and fixed for the
        // whole piece. The first centre is pulled towards the middle, and later ones drift by at
        // most 0.5, so tight gates never ask for a wide swing.
        var narrow = Math.Max(MinPassage, d.Passage - 0.1f);
        var c = Centre(narrow) * 0.4f;
        while (true)
        {
            yield return GateRow("Narrows: the way " + Where(c), narrow, c, 1.5f, "obstacle");
            c = Math.Clamp(c + rng.Range(-0.5f, 0.5f), -Half + (narrow / 2f), Half - (narrow / 2f));
        }
    }

    /// <summary>Blocks from the side that fade away as the ball nears them; the way past each is there all the same.</summary>
    private IEnumerable<RowPlan> FadingWall()
    {
        for (var side = rng.Side(); ; side = -side)
        {
            // A fresh name for each row ties the hider to its own block; a shared name would not
            // tell one block from the next.
            var name = NewName("fade");
            // The hider is met about 0.6 s before the block: the block goes 0.3 s later, as the ball comes up to it.
            var ahead = d.Speed * 0.6f;
            yield return SideBlock(Passage() + 0.2f, side, "Fading wall: a block on the {0} that fades as you near it", name,
                also: s => Put("hider", ("z", s - ahead), ("hides", name)));
        }
    }

    /// <summary>Two ways round a door in the middle of a gate; the door opens (turns harmless) as the ball comes near.</summary>
    private IEnumerable<RowPlan> OpeningGate()
    {
        while (true)
        {
            // The tag change finds its door by this name, so each row needs its own.
            var name = NewName("door");
            var ahead = d.Speed * 0.5f;
            // Only the two sides are given as ways, though the door opens: the row can be passed
            // without relying on it. At speed 10 the tag change lies 5 units before the row.
            yield return new RowPlan("Opening gate: a door in the middle that opens as you near it, a way round it on each side", [-1.55f, 1.55f], 1f, s =>
            {
                Put("obstacle", ("name", name), ("x", 0f), ("z", s + 0.5f), ("w", 1.2f));
                Put("tagchange", ("z", s - ahead), ("target", name));
                // The side is drawn when the row is written, not when it is planned, so this
                // random draw is made only if the callback runs.
                Reward(rng.Side() * 1.55f, s + 0.5f);
            });
        }
    }

    private IEnumerable<RowPlan> HoleLadder()
    {
        for (var side = rng.Side(); ; side = -side)
        {
            var p = Passage() + 0.3f;
            // Hole and way together fill the road. Were Half 2.5 and p 1.5, side 1 would give a
            // hole 3.5 wide centred at 0.75, from -1 to 2.5, and a way centred at -1.75.
            var width = (2f * Half) - p;
            var way = -side * (Half - (p / 2f));
            yield return new RowPlan($"Hole ladder: holes on the {SideName(side)}, coins in the way", [way], 2f, s =>
            {
                Put("hole", ("x", side * (Half - (width / 2f))), ("z", s + 1f), ("w", width), ("l", 2f));
                Coins(way, s, s + 2f);
            });
        }
    }

    private IEnumerable<RowPlan> Pinch()
    {
        while (true)
        {
            var p = Passage();
            // Halving the centre keeps the tight, two-unit gate near the middle, so the wider row
            // after it can be reached on either side.
            var c = Centre(p) * 0.5f;
            yield return GateRow("Pinch: the road narrows " + Where(c), p, c, 2f, "obstacle");
            yield return SideBlock(Passage() + 0.6f, rng.Side(), "Pinch: and opens again past a block on the {0}");
        }
    }

    /// <summary>Blocks from the side with a near-miss zone in the way beside each: the ball grazes it for praise.</summary>
    private IEnumerable<RowPlan> NearMissRun()
    {
        for (var side = rng.Side(); ; side = -side)
        {
            var p = Passage() + 0.3f;
            var edge = side * (Half - p);
            // side flips after the yield, so the callback reads this copy.
            var s1 = side;
            // Where pickups carry a tag, the zone takes the trigger tag in its place; where they
            // carry none, neither does the zone.
            yield return SideBlock(p, side, "Near-miss run: a block on the {0}, a near-miss zone beside it", also: s =>
                Put("nearmiss", ("x", edge - (s1 * 0.5f)), ("z", s + 0.5f), ("tag", PickupTag is null ? null : Tags.trigger)));
        }
    }

    private IEnumerable<RowPlan> BoxAlley()
    {
        while (true)
        {
            yield return BoxRow();
        }
    }

    /// <summary>
    /// A box in the only way through; smashing it drops one of three blocks ahead, far enough on for a
    /// person to see it land and steer round it.
    /// </summary>
    private RowPlan BoxRow()
    {
        // Numbered when planned, so a plan that is not laid leaves a gap; what matters is that no
        // two boxes share a number, since the set names are built from it.
        var n = ++boxCount;
        // c is the final x, with any mirroring already in it, and c / flip turns it back for the
        // plan's ways. With flip -1, a draw of 0.8 gives c = -0.8 and a way at 0.8. flip must not
        // be zero.
        var c = rng.Range(-1.2f, 1.2f) * flip;
        var far = rng.Chance(0.5f);
        var (dx, dz) = far ? (-0.9f, 11f) : (0.9f, 8f);
        // Tops up the fixed drop distance to what the speed asks for. If DropAhead gives 14, the
        // near drop adds 5 to its 8 and the far one 2 to its 11, so both rows are 15 long; at 10
        // the far drop adds nothing.
        var ahead = Math.Max(0f, Spacing.DropAhead(d.Speed, rate) - 1f - dz);
        var length = 1f + dz + ahead + 1f;
        // Inside a road stretch the sets carry the stretch's name, so two stretches do not share them.
        var prefix = into is null ? string.Empty : into + "-";
        var choices = new[] { ("left", -1.6f), ("middle", 0f), ("right", 1.6f) };
        // For box 3 in road2a this starts with road2a-box3left. The template lines below must
        // build the same names, or the box would point to sets that do not exist.
        var sets = string.Join(',', choices.Select(choice => $"{prefix}box{n}{choice.Item1}"));
        var was = flip;
        return new RowPlan($"A box in the way {Where(c / flip)}: smashing it drops one of three blocks {dz + ahead:0} ahead", [c / flip, -2f, -0.2f, 0.2f, 2f], length, s =>
        {
            // Past the drop the ball may be anywhere beside one of the three blocks (the ways above).
            // Box rows are laid unmirrored: the lanes of their drops are the same both ways.
            flip = 1f;
            Gate(s + 0.5f, 2.3f, c, 1f, "obstacle");
            Put("box", ("x", c), ("z", s + 0.5f), ("sets", sets), ("offset", far ? "far" : null));
            foreach (var (name, x) in choices)
            {
                // x counts from the drop point, c + dx, so subtracting both puts the block in its
                // lane: with c = 0.4 and dx = 0.9 the left block is written at -2.9 and lands at
                // -1.6.
                text.TemplateLine("obstacle", ("in", $"{prefix}box{n}{name}"), ("x", x - c - dx), ("z", ahead), ("w", 1.2f));
            }

            // Puts the mirroring back for the rows that follow; without this they would all be
            // laid unmirrored.
            flip = was;
        });
    }
}
