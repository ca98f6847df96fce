using System.Numerics;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Autopilot;

/// <summary>
/// The autopilot's choice of lane among the colliders ahead: obstacles, holes and video offers are
/// kept clear of; in a colour level so is everything but floors and neutral volumes, and the cube that
/// turns the ball the colour of the road beyond it is steered into. Colliders the ball already touches
/// are left out (their contact has begun). A hazard radius above the ball's keeps a grown ball's whole
/// look clear of blocks and holes.
/// </summary>
public sealed class LaneChooser(IReadOnlyList<TrackBody> bodies, IReadOnlySet<int> touching, string? colour, float hazardRadius = Track.BallRadius)
{
    private const float Edge = Track.HalfWidth - Track.BallRadius;
    private const float Graze = 0.02f;
    private static readonly float[] Windows = [14f, 8f, 4f, 2f];

    /// <summary>
    /// The x to head for: the nearest free point over the longest look-ahead that leaves one, but only
    /// within the stretch free beside the ball over the next <paramref name="committed"/> units (1 for a
    /// pilot that acts at once; as far as it rolls in its reaction time for one that acts later), so it
    /// never slides across a hazard it is passing or will be passing by the time it moves.
    /// </summary>
    public float Steer(Vector3 ball, float committed = 1f)
    {
        var now = Free(ball, -Track.BallRadius, committed, out _);
        // The stretch the ball is in; a ball that grazes an edge counts as in the stretch nearest to it.
        var here = now.Count == 0 ? (-Edge, Edge) : now.MinBy(f => ball.X < f.From ? f.From - ball.X : ball.X > f.To ? ball.X - f.To : 0f);
        foreach (var window in Windows)
        {
            var free = Free(ball, -Track.BallRadius, window, out var must);
            if (must is { } m)
            {
                free = Clip(free, m);
            }

            var reachable = Clip(free, here);
            if (reachable.Count > 0)
            {
                return reachable.Select(f => Nearest(f, ball.X)).MinBy(x => Math.Abs(x - ball.X));
            }

            if (window == Windows[^1] && free.Count > 0)
            {
                // Nothing ahead is reachable yet: go as far towards it as the stretch beside the ball allows.
                var goal = free.Select(f => Nearest(f, ball.X)).MinBy(x => Math.Abs(x - ball.X));
                return Math.Clamp(goal, here.Item1, here.Item2);
            }
        }

        return ball.X;
    }

    /// <summary>Free stretches of x for hazards between <paramref name="behind"/> and <paramref name="ahead"/> of the ball.</summary>
    private List<(float From, float To)> Free(Vector3 ball, float behind, float ahead, out (float From, float To)? must)
    {
        var free = new List<(float From, float To)> { (-Edge, Edge) };
        must = null;
        foreach (var body in bodies)
        {
            if (touching.Contains(body.Id) || body.Max.Z < ball.Z + behind || body.Min.Z > ball.Z + ahead)
            {
                continue;
            }

            // Blocks, holes and video offers are kept clear of by the hazard radius (the grown ball's, when it is grown).
            var radius = body.Element.Tag is Tags.dan or Tags.pipe or Tags.bonusV ? hazardRadius : Track.BallRadius;
            var reach = body.SideReach(Track.BallHeight, radius);
            if (reach <= 0f)
            {
                continue;
            }

            // A hair more than the reach: a ball that only grazes a face still touches it.
            var span = (body.Min.X - reach - Graze, body.Max.X + reach + Graze);
            if (IsWanted(body))
            {
                must ??= span;
            }
            else if (IsHazard(body))
            {
                free = Cut(free, span);
            }
        }

        return free;
    }

    private static List<(float From, float To)> Clip(List<(float From, float To)> free, (float From, float To) to) =>
        [.. free.Select(f => (Math.Max(f.From, to.From), Math.Min(f.To, to.To))).Where(f => f.Item1 <= f.Item2)];

    private bool IsHazard(TrackBody body)
    {
        var e = body.Element;
        if (colour is null)
        {
            return e.Tag is Tags.dan or Tags.pipe or Tags.bonusV;
        }

        return e.Kind is not (ElementKind.Floor or ElementKind.ColourFloor) && e.Tag is not (Tags.trigger or Tags.piece or Tags.bonus or Tags.nearmissD);
    }

    /// <summary>In a colour level, the cube that turns the ball the colour of the road just beyond it.</summary>
    private bool IsWanted(TrackBody body) =>
        colour is not null && body.Element.Kind == ElementKind.Cube && body.Element.Colour != colour
        && NextFloorColour(body.Max.Z) == body.Element.Colour;

    /// <summary>The colour of the first colour floor that begins after z.</summary>
    private string? NextFloorColour(float z) =>
        bodies.Where(b => b.Element.Kind == ElementKind.ColourFloor && b.Min.Z > z).MinBy(b => b.Min.Z)?.Element.Colour;

    private static List<(float From, float To)> Cut(List<(float From, float To)> free, (float From, float To) blocked)
    {
        var result = new List<(float, float)>();
        foreach (var (from, to) in free)
        {
            if (blocked.To <= from || blocked.From >= to)
            {
                result.Add((from, to));
                continue;
            }

            if (blocked.From > from)
            {
                result.Add((from, blocked.From));
            }

            if (blocked.To < to)
            {
                result.Add((blocked.To, to));
            }
        }

        return result;
    }

    /// <summary>The point of a free stretch nearest to x, kept a little off its edges where there is room.</summary>
    private static float Nearest((float From, float To) free, float x)
    {
        if (free.To - free.From <= 0.3f)
        {
            return (free.From + free.To) / 2f;
        }

        return Math.Clamp(x, free.From + 0.15f, free.To - 0.15f);
    }

}
