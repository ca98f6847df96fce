using System.Numerics;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;

namespace Zellapine.Autopilot;

/// <summary>
/// A headless autopilot over a level's geometry: the ball rolls along +z at the level's forward speed
/// (the velocity ball at its own, stepping up as it does in the game), in 1/60 s steps, sliding
/// sideways to the free lane nearest to it, and meets what the game's rules make of every contact that
/// begins: obstacles and holes end the run, boxes drop their set ahead, spawners lay their road, hiders
/// take their block away 0.3 s later, tag changers make theirs harmless, and in a colour level floors
/// and cubes are judged by the ball's colour. The pilot's <see cref="PilotLimits"/> say how late it acts
/// on what it sees and how fast it slides; it knows only what is on the track, so what a box drops or a
/// spawner lays it learns when that appears. Random choices (which set, which road) come from
/// the chooser handed to <see cref="Run"/>, so a caller can walk every combination.
/// </summary>
public sealed class TrackWalk
{
    private const float Step = 1f / 60f;
    private const float HideDelay = 0.3f;
    private static readonly Vector3 NearOffset = new(0.9f, -0.61f, 8f);
    private static readonly Vector3 FarOffset = new(-0.9f, -0.61f, 11f);

    /// <summary>The grown ball's radius: the white ball of a scale-up is 1.7 times the ball.</summary>
    public const float GrownRadius = Track.BallRadius * 1.7f;

    private readonly LevelFile level;
    private readonly float speed;
    private readonly Func<int, int> choose;
    private readonly float hazardRadius;
    private readonly PilotLimits pilot;
    private readonly Queue<float> seen = new();
    private readonly List<(float Due, TrackBody Hider)> hiding = [];
    private readonly HashSet<int> passed = [];
    private readonly List<float> rows = [];
    private readonly List<float> passages = [];
    private bool newRow;
    private readonly List<TrackBody> bodies = [];
    private readonly HashSet<int> touching = [];
    private string? colour;
    private float immuneUntil = -1f;
    private float time;
    private int nextId;
    private int nextGroup;

    private TrackWalk(LevelFile level, float speed, Func<int, int> choose, float hazardRadius, PilotLimits? pilot)
    {
        this.level = level;
        this.speed = speed;
        this.choose = choose;
        this.hazardRadius = hazardRadius;
        this.pilot = pilot ?? PilotLimits.Instant;
        colour = level.StartColour;
        foreach (var e in level.Elements)
        {
            Add(e, Vector3.Zero, 0);
        }
    }

    /// <summary>Where the ball ended and why: "finished", or what stopped it.</summary>
    public static (bool Finished, string Outcome) Run(LevelFile level, float speed, Func<int, int> choose, float hazardRadius = Track.BallRadius, PilotLimits? pilot = null)
    {
        var walk = new TrackWalk(level, speed, choose, hazardRadius, pilot);
        return walk.Roll();
    }

    /// <summary>
    /// The ball's forward speed <paramref name="seconds"/> into the run: the level's speed for the main
    /// ball; the velocity ball starts at its own and gains 0.3 a second when its first count runs down to
    /// 5 s, then every 5 s.
    /// </summary>
    public static float ForwardSpeed(LevelFile level, float speed, float seconds)
    {
        if (level.Controller != BallControllerKind.Alternate)
        {
            return speed;
        }

        var first = level.SpeedTime - 5f;
        return seconds < first ? level.BallSpeed : level.BallSpeed + (touch_script2.SpeedStep * (1 + (int)((seconds - first) / 5f)));
    }

    /// <summary>One walk with the first choice everywhere, and what the ball met on the way.</summary>
    public static WalkFigures Measure(LevelFile level, float speed)
    {
        var walk = new TrackWalk(level, speed, _ => 0, Track.BallRadius, PilotLimits.Instant);
        var (finished, _) = walk.Roll();
        return walk.Figures(finished);
    }

    /// <summary>Every step's ball position and target, for a caller that wants to see the walk.</summary>
    public static Action<Vector3, float>? Trace { get; set; }

    public float NarrowestPassage { get; private set; } = Track.Width;

    public int ColourChanges { get; private set; }

    public int BoxesHit { get; private set; }

    public int RoadsLaid { get; private set; }

    public float Sideways { get; private set; }

    private WalkFigures Figures(bool finished)
    {
        rows.Sort();
        // The real forward speed over the run: the velocity ball's own, with its steps.
        var forward = time > 0f ? (level.Finish.Position.Z - Track.BallStart.Z) / FinishTime : speed;
        var gaps = rows.Zip(rows.Skip(1), (a, b) => (b - a) / forward).Where(g => g > 0.05f).OrderBy(g => g).ToList();
        var reaction = gaps.Count == 0 ? 10f : gaps[gaps.Count / 2];
        var least = gaps.Count == 0 ? 10f : gaps[0];
        passages.Sort();
        var typical = passages.Count == 0 ? Track.Width : passages[passages.Count / 2];
        return new WalkFigures(finished, level.Finish.Position.Z, forward, NarrowestPassage, typical, reaction, rows.Count, passed.Count, ColourChanges, BoxesHit, RoadsLaid, Sideways)
        {
            LeastGap = least,
        };
    }

    /// <summary>Seconds from the start to the finish (or to where the walk stopped).</summary>
    private float FinishTime { get; set; }

    /// <summary>Walks every combination of random choices (at most <paramref name="limit"/>); returns the failures.</summary>
    public static List<string> EveryWay(LevelFile level, float speed, int limit = 400, float hazardRadius = Track.BallRadius, PilotLimits? pilot = null)
    {
        var failures = new List<string>();
        var choices = new List<int>();
        for (var run = 0; run < limit; run++)
        {
            var options = new List<int>();
            var taken = new List<int>();
            var (finished, outcome) = Run(level, speed, n =>
            {
                var i = taken.Count;
                var pick = i < choices.Count ? choices[i] : 0;
                taken.Add(pick);
                options.Add(n);
                return pick;
            }, hazardRadius, pilot);
            if (!finished)
            {
                failures.Add($"{level.File} (choices {string.Join(",", taken)}{(pilot is null || pilot == PilotLimits.Instant ? "" : $", {pilot}")}): {outcome}");
            }

            // Next combination, like an odometer over the decisions this run met.
            var j = taken.Count - 1;
            while (j >= 0 && taken[j] + 1 >= options[j])
            {
                j--;
            }

            if (j < 0)
            {
                return failures;
            }

            choices = [.. taken.Take(j), taken[j] + 1];
        }

        return failures;
    }

    private void Add(LevelElement e, Vector3 origin, int group) => bodies.Add(TrackBody.Of(e, origin, nextId++) with { Group = group });

    private (bool, string) Roll()
    {
        var ball = Track.BallStart;
        var limitZ = level.Finish.Position.Z + 50f;
        var late = (int)MathF.Round(pilot.ReactionSeconds / Step);
        while (ball.Z < limitZ)
        {
            var forward = ForwardSpeed(level, speed, time);
            time += Step;
            Hide();
            // The lane chosen now is steered for a reaction time later, so it must be one the ball can
            // reach from the stretch it rolls along meanwhile, from where the moves on their way take it;
            // until the first choice lands it holds its line.
            seen.Enqueue(new LaneChooser(bodies, touching, colour, hazardRadius).Steer(late == 0 ? ball : Heading(ball), Committed(forward)));
            var target = seen.Count > late ? seen.Dequeue() : ball.X;
            var x = MoveTowards(ball.X, target, pilot.SideSpeed * Step);
            Sideways += Math.Abs(x - ball.X);
            Trace?.Invoke(ball, target);
            ball.X = x;
            Meet(ball);
            ball.Z += forward * Step;
            if (!OverFloor(ball))
            {
                return (false, $"no road under the ball at z {ball.Z:0.0}");
            }

            FinishTime = time;
            foreach (var body in bodies.ToArray())
            {
                var now = body.Touches(ball, Track.BallRadius);
                if (now && touching.Add(body.Id) && Contact(body) is { } outcome)
                {
                    return (outcome == "finished", outcome == "finished" ? outcome : $"{outcome} at z {ball.Z:0.0}: {body}");
                }

                if (!now)
                {
                    touching.Remove(body.Id);
                }
            }
        }

        return (false, "rolled past the finish without touching it");
    }

    /// <summary>What a contact that begins does; null when the run goes on.</summary>
    private string? Contact(TrackBody body)
    {
        var e = body.Element;
        switch (e.Kind)
        {
            case ElementKind.Finish:
                return "finished";
            case ElementKind.Box:
                BoxesHit++;
                var set = e.Sets[choose(e.Sets.Count)];
                Lay(set, body.Centre + (e.Offset == BoxOffset.Far ? FarOffset : NearOffset));
                break;
            case ElementKind.Spawner when colour is null:
                RoadsLaid++;
                Lay(e.Segments[choose(e.Segments.Count)], new Vector3(0f, 0f, body.Centre.Z + e.Distance));
                break;
            case ElementKind.Hider when colour is null:
                hiding.Add((time + HideDelay, body));
                break;
            case ElementKind.TagChange when colour is null && Named(body, e.Target) is { } target:
                // Retagged, the block no longer answers as a hazard: the ball rolls through it.
                bodies[bodies.IndexOf(target)] = target with { Element = target.Element with { Tag = Tags.dest } };
                break;
        }

        if (time >= immuneUntil)
        {
            switch (e.Tag)
            {
                case Tags.dan: return "hit an obstacle";
                case Tags.pipe: return "fell into a hole";
                case Tags.bonusV: return "stopped by a video offer";
                case Tags.bonus: immuneUntil = time + 6.1f; break;
            }
        }

        return colour is null ? null : ColourContact(e);
    }

    private string? ColourContact(LevelElement e)
    {
        // Size-up pickups and near-miss zones are the ball controller's; colour matching passes them.
        if (e.Tag == colour + "_f" || e.Tag is Tags.pipe or Tags.trigger or Tags.piece or Tags.bonus or Tags.nearmissD)
        {
            return null;
        }

        if (e.Kind == ElementKind.Cube && e.Colour != colour)
        {
            ColourChanges++;
            colour = e.Colour;
            return null;
        }

        return $"colour death ({colour} ball)";
    }

    private void Lay(string template, Vector3 origin)
    {
        var group = ++nextGroup;
        foreach (var member in level.Templates[template])
        {
            Add(member, origin, group);
        }
    }

    /// <summary>Where the moves already chosen take the ball across: a person knows where their hand is going.</summary>
    private Vector3 Heading(Vector3 ball)
    {
        var x = ball.X;
        foreach (var target in seen)
        {
            x = MoveTowards(x, target, pilot.SideSpeed * Step);
        }

        return ball with { X = x };
    }

    /// <summary>
    /// How far along the road a choice holds the pilot to the stretch it is in: nothing past the next unit
    /// for the instant pilot; for a later one, the road it rolls in its reaction time and in a slide across,
    /// and the ball's length, so a move never lands beside a hazard it would have to cross.
    /// </summary>
    private float Committed(float forward) =>
        pilot.ReactionSeconds <= 0f ? 1f : (forward * (pilot.ReactionSeconds + (Track.Width * 0.7f / pilot.SideSpeed))) + 1f;

    /// <summary>The element a hider or tag changer names: on the track, or in the same laid copy of a template.</summary>
    private TrackBody? Named(TrackBody from, string? name) =>
        name is null ? null : bodies.FirstOrDefault(b => b.Group == from.Group && b.Element.Name == name);

    /// <summary>Takes away the blocks whose hiders the ball passed 0.3 s ago.</summary>
    private void Hide()
    {
        for (var i = hiding.Count - 1; i >= 0; i--)
        {
            var (due, hider) = hiding[i];
            if (time < due)
            {
                continue;
            }

            hiding.RemoveAt(i);
            if (Named(hider, hider.Element.Hides) is { } hidden)
            {
                // A row that fades was a row to steer for, though it is gone by the time the ball is there.
                if (passed.Add(hidden.Id) && !rows.Any(r => Math.Abs(r - hidden.Min.Z) < 1f))
                {
                    rows.Add(hidden.Min.Z);
                }

                bodies.Remove(hidden);
                touching.Remove(hidden.Id);
            }
        }
    }

    /// <summary>Notes the hazards beside the ball and the width of the way between them (the cube taken counts as the way).</summary>
    private void Meet(Vector3 ball)
    {
        var beside = new List<(float From, float To)>();
        foreach (var body in bodies)
        {
            // In a colour level a gate of cubes is a row too: every cube but the one to take is deadly.
            // A block a tag changer made harmless was steered round all the same (a person cannot tell).
            var hazard = body.Element.Tag is Tags.dan or Tags.pipe or Tags.dest || (colour is not null && body.Element.Kind == ElementKind.Cube);
            if (!hazard || ball.Z < body.Min.Z - Track.BallRadius || ball.Z > body.Max.Z + Track.BallRadius)
            {
                continue;
            }

            if (passed.Add(body.Id))
            {
                // Hazards starting within a unit of one another are one row.
                if (!rows.Any(r => Math.Abs(r - body.Min.Z) < 1f))
                {
                    rows.Add(body.Min.Z);
                    newRow = true;
                }
            }

            beside.Add((body.Min.X, body.Max.X));
        }

        if (beside.Count == 0)
        {
            return;
        }

        var left = -Track.HalfWidth;
        var right = Track.HalfWidth;
        foreach (var (from, to) in beside)
        {
            if (to <= ball.X)
            {
                left = Math.Max(left, to);
            }
            else if (from >= ball.X)
            {
                right = Math.Min(right, from);
            }
        }

        NarrowestPassage = Math.Min(NarrowestPassage, right - left);
        if (newRow)
        {
            passages.Add(right - left);
            newRow = false;
        }
    }

    private bool OverFloor(Vector3 ball) => bodies.Any(b =>
        b.Element.Kind is ElementKind.Floor or ElementKind.ColourFloor
        && ball.Z >= b.Min.Z && ball.Z <= b.Max.Z && ball.X >= b.Min.X && ball.X <= b.Max.X);

    private static float MoveTowards(float from, float to, float most) =>
        Math.Abs(to - from) <= most ? to : from + (MathF.Sign(to - from) * most);
}
