using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Generator;

/// <summary>A row to lay: the lanes it leaves free (their centres), its length along z and how to draw it from its start.</summary>
internal sealed record RowPlan(string? Comment, float[] Ways, float Length, Action<float> Draw);

/// <summary>
/// One level's drawing. Every row of hazards goes through <see cref="TryRow"/>, which starts it no
/// sooner than <see cref="Spacing"/> allows after the row before, given how far the way moves from one
/// to the other; set pieces are sequences of rows, laid mirrored in odd levels.
/// </summary>
internal sealed partial class Drawing
{
    private const float Half = Track.HalfWidth;
    private const float MinPassage = 1.95f;

    private static readonly string[] Colours = [Tags.blue, Tags.pink, Tags.yellow];

    private readonly LevelDesign d;
    private readonly Sequence rng;
    private readonly LevelText text = new();
    private readonly float rate;
    private int boxCount;
    private int names;
    private string? into;
    private float flip = 1f;
    private float lastEnd = -100f;
    private float[] lastWays = [0f];
    private IEnumerator<RowPlan>? piece;
    private float pieceLeft;
    private int nextPiece;
    private float pieceFrom;

    public Drawing(LevelDesign design)
    {
        d = design;
        rng = new Sequence((ulong)(design.Number * 7919) + 104729UL + ((ulong)design.Draw * 15485863UL));
        rate = Spacing.Rate(design.Number);
    }

    /// <summary>Units the set pieces cover (on one of each pair of laid roads).</summary>
    public float PieceLength { get; private set; }

    /// <summary>Units from the end of one row to the start of the next, as the level's effort would have them.</summary>
    private float Gap => Math.Max(2f, (d.RowDistance * rng.Range(0.9f, 1.1f)) - 1f);

    private string? PickupTag => d.IsColour ? Tags.trigger : null;

    public string Draw()
    {
        text.Head($"# Level {d.Number}: {d.Title}.");
        text.Head($"# {Describe()}");
        text.Head($"level {d.Number}");
        text.Head(d.Style == LevelStyle.Velocity ? $"controller alternate ballspeed={LevelText.Number(d.VelocityStart)}" : "controller main");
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
            $"Family \"{d.Family.Theme}\" (levels {(((d.Number - 1) / 5) * 5) + 1} to {(((d.Number - 1) / 5) * 5) + 5}); this level brings {d.Brings}",
            $"effort {d.Effort:0.00} of 1: rows of hazards {d.RowDistance:0} units apart or more at speed {(d.Style == LevelStyle.Velocity ? d.VelocityStart : d.Speed):0.##}, passages down to {d.Passage:0.0} units",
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

    // ---- rows ---------------------------------------------------------------------------------------

    /// <summary>Where a row leaving <paramref name="ways"/> free may start: no sooner than a person can get from the last row's ways to one of these.</summary>
    private float Place(float z, float[] ways)
    {
        var shift = lastWays.Max(a => ways.Min(b => Math.Abs(a - b)));
        return Math.Max(z, lastEnd + Spacing.RowGap(d.Speed, shift, rate));
    }

    /// <summary>Lays the row from z or later if it ends before <paramref name="limit"/>; z moves to its end.</summary>
    private bool TryRow(ref float z, float limit, RowPlan plan)
    {
        var ways = plan.Ways.Select(w => w * flip).ToArray();
        var start = Place(z, ways);
        if (start + plan.Length > limit)
        {
            return false;
        }

        if (plan.Comment is not null)
        {
            text.Comment(plan.Comment, into is not null);
        }

        plan.Draw(start);
        lastEnd = start + plan.Length;
        lastWays = ways;
        z = lastEnd;
        return true;
    }

    /// <summary>
    /// Fills z from <paramref name="from"/> to <paramref name="to"/>: the level's set pieces where they are
    /// due, the extras, and rows of hazards between. A piece cut short by the end goes on in the next fill.
    /// </summary>
    /// <summary>
    /// Lays a stretch: the set pieces from their starts, the extras where they fall due, and between them
    /// <paramref name="between"/>'s rows (ordinary hazard rows unless given). A stretch given a null row
    /// maker for <paramref name="between"/> gets its pieces only and is otherwise left clear.
    /// </summary>
    private void Fill(float from, float to, IReadOnlyList<(float At, Func<float, float> Draw)> extras, IReadOnlyList<float> pieceAt, Func<RowPlan>? between = null, bool clearBetween = false)
    {
        var due = extras.OrderBy(e => e.At).ToList();
        var pieces = new Queue<float>(pieceAt);
        var z = from;
        while (z < to)
        {
            if (piece is null && pieces.Count > 0 && z >= pieces.Peek())
            {
                pieces.Dequeue();
                StartPiece();
                pieceFrom = z;
            }

            if (piece is not null)
            {
                if (pieceLeft <= 0f || !piece.MoveNext())
                {
                    EndPiece();
                    continue;
                }

                var before = Math.Max(lastEnd, pieceFrom);
                if (!TryRow(ref z, to, piece.Current))
                {
                    // Out of room here: the piece goes on in the next stretch, if there is one.
                    pieceFrom = to;
                    break;
                }

                PieceLength += lastEnd - before;
                pieceLeft -= lastEnd - before;
                continue;
            }

            if (due.Count > 0 && z >= due[0].At)
            {
                var extra = due[0];
                due.RemoveAt(0);
                z = extra.Draw(z);
                continue;
            }

            if (clearBetween)
            {
                if (pieces.Count == 0 || pieces.Peek() >= to)
                {
                    break;
                }

                z = Math.Max(z, pieces.Peek());
                continue;
            }

            if (!TryRow(ref z, to, (between ?? HazardRow)()))
            {
                // No room for another row: what is still due comes next, then the stretch is done.
                if (due.Count == 0)
                {
                    break;
                }

                z = Math.Max(z, due[0].At);
                continue;
            }

            z += Gap;
        }

        // A special ball or pickup still due when the rows ran out of room is laid all the same.
        foreach (var (at, draw) in due.Where(e => e.At < to))
        {
            z = draw(Math.Max(z, at));
        }
    }

    private void StartPiece()
    {
        var name = d.SetPieces[nextPiece++ % d.SetPieces.Count];
        flip = d.Mirrored ? -1f : 1f;
        text.Comment($"Set piece: {name}{(d.Mirrored ? ", mirrored" : "")}", into is not null);
        pieceLeft = d.Length * 0.42f / d.SetPieces.Count;
        piece = Piece(name).GetEnumerator();
    }

    private void EndPiece()
    {
        piece?.Dispose();
        piece = null;
        flip = 1f;
    }

    /// <summary>One ordinary row, picked by the level's effort.</summary>
    private RowPlan HazardRow()
    {
        var e = d.Effort;
        var p = Passage();
        var weights = new[] { 3f - (2f * e), 2f, 1f + e, 2f * e, 1.5f * e };
        switch (Weighted(weights))
        {
            case 0:
                return SideBlock(p, rng.Side(), "A block on the {0}");
            case 1:
                {
                    var c = Centre(p);
                    return GateRow($"A gate: the way is {Where(c)}", p, c, 1f, "obstacle", reward: true);
                }

            case 2:
                {
                    var c = Centre(p);
                    return GateRow($"Holes, the way {Where(c)}", p, c, 2f, "hole", reward: true);
                }

            case 3:
                {
                    var c = Centre(p);
                    return GateRow($"A row of posts, one way through {Where(c)}", p, c, 0.8f, "obstacle", posts: true);
                }

            default:
                {
                    var c = Centre(p);
                    var l = 3f + (7f * e);
                    return GateRow($"A narrow corridor {l:0} long, {Where(c)}", p, c, l, "obstacle", coins: true);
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

    private string Where(float x) => (x * flip) switch
    {
        < -0.8f => "on the left",
        > 0.8f => "on the right",
        _ => "in the middle",
    };

    private string SideName(float side) => side * flip < 0 ? "left" : "right";

    /// <summary>A block from one edge, leaving the passage on the other side.</summary>
    private RowPlan SideBlock(float p, float side, string? comment, string? name = null, Action<float>? also = null)
    {
        var width = (2f * Half) - p;
        var way = -side * (Half - (p / 2f));
        return new RowPlan(comment is null ? null : string.Format(System.Globalization.CultureInfo.InvariantCulture, comment, SideName(side)), [way], 1f, s =>
        {
            Put("obstacle", ("name", name), ("x", side * (Half - (width / 2f))), ("z", s + 0.5f), ("w", width));
            Reward(way, s + 0.5f);
            also?.Invoke(s);
        });
    }

    private RowPlan GateRow(string? comment, float p, float c, float l, string kind, bool posts = false, bool reward = false, bool coins = false, Action<float>? also = null) =>
        new(comment, [c], l, s =>
        {
            Gate(s + (l / 2f), p, c, l, kind, posts);
            if (reward)
            {
                Reward(c, s + (l / 2f));
            }

            if (coins && l > 2f)
            {
                Coins(c, s + 1f, s + l - 1f);
            }

            also?.Invoke(s);
        });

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

    private string NewName(string what) => $"{(into is null ? "" : into + "-")}{what}{++names}";

    /// <summary>One element, on the track or (while drawing a road stretch) in its template; x is mirrored inside a mirrored piece.</summary>
    private void Put(string kind, params (string Key, object? Value)[] keys)
    {
        keys = [.. keys.Select(k => k.Key == "x" && k.Value is float x ? (k.Key, (object?)((x * flip) + 0f)) : k)];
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
