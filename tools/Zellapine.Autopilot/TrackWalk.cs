using System.Numerics;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Autopilot;

/// <summary>
/// A headless autopilot over a level's geometry: the ball rolls along +z at the level's speed, in
/// 1/60 s steps, sliding sideways (at most 80 units a second) to the free lane nearest to it, and
/// meets what the game's rules make of every contact that begins: obstacles and holes end the run,
/// boxes drop their set ahead, spawners lay their road, and in a colour level floors and cubes are
/// judged by the ball's colour. Random choices (which set, which road) come from
/// <paramref name="choose"/>, so a caller can walk every combination.
/// </summary>
public sealed class TrackWalk
{
    private const float Step = 1f / 60f;
    private const float SideSpeed = 80f;
    private static readonly Vector3 NearOffset = new(0.9f, -0.61f, 8f);
    private static readonly Vector3 FarOffset = new(-0.9f, -0.61f, 11f);

    private readonly LevelFile level;
    private readonly float speed;
    private readonly Func<int, int> choose;
    private readonly List<TrackBody> bodies = [];
    private readonly HashSet<int> touching = [];
    private string? colour;
    private float immuneUntil = -1f;
    private float time;

    private TrackWalk(LevelFile level, float speed, Func<int, int> choose)
    {
        this.level = level;
        this.speed = speed;
        this.choose = choose;
        colour = level.StartColour;
        foreach (var e in level.Elements)
        {
            Add(e, Vector3.Zero);
        }
    }

    /// <summary>Where the ball ended and why: "finished", or what stopped it.</summary>
    public static (bool Finished, string Outcome) Run(LevelFile level, float speed, Func<int, int> choose)
    {
        var walk = new TrackWalk(level, speed, choose);
        return walk.Roll();
    }

    /// <summary>Walks every combination of random choices (at most <paramref name="limit"/>); returns the failures.</summary>
    public static List<string> EveryWay(LevelFile level, float speed, int limit = 400)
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
            });
            if (!finished)
            {
                failures.Add($"{level.File} (choices {string.Join(",", taken)}): {outcome}");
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

    private void Add(LevelElement e, Vector3 origin) => bodies.Add(TrackBody.Of(e, origin, bodies.Count));

    private (bool, string) Roll()
    {
        var ball = Track.BallStart;
        var limitZ = level.Finish.Position.Z + 50f;
        while (ball.Z < limitZ)
        {
            time += Step;
            var target = new LaneChooser(bodies, touching, colour).Steer(ball);
            ball.X = MoveTowards(ball.X, target, SideSpeed * Step);
            ball.Z += speed * Step;
            if (!OverFloor(ball))
            {
                return (false, $"no road under the ball at z {ball.Z:0.0}");
            }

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
                var set = e.Sets[choose(e.Sets.Count)];
                Lay(set, body.Centre + (e.Offset == BoxOffset.Far ? FarOffset : NearOffset));
                break;
            case ElementKind.Spawner when colour is null:
                Lay(e.Segments[choose(e.Segments.Count)], new Vector3(0f, 0f, body.Centre.Z + e.Distance));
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
            colour = e.Colour;
            return null;
        }

        return $"colour death ({colour} ball)";
    }

    private void Lay(string template, Vector3 origin)
    {
        foreach (var member in level.Templates[template])
        {
            Add(member, origin);
        }
    }

    private bool OverFloor(Vector3 ball) => bodies.Any(b =>
        b.Element.Kind is ElementKind.Floor or ElementKind.ColourFloor
        && ball.Z >= b.Min.Z && ball.Z <= b.Max.Z && ball.X >= b.Min.X && ball.X <= b.Max.X);

    private static float MoveTowards(float from, float to, float most) =>
        Math.Abs(to - from) <= most ? to : from + (MathF.Sign(to - from) * most);
}
