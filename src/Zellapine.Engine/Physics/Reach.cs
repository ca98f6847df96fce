using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// The box around everything the simulation moves, widened by how far it can go in one step and a
/// margin: a static body outside it cannot be met in that step.
/// </summary>
internal readonly struct Reach(Vector3 min, Vector3 max, bool any)
{
    /// <summary>Added all round, over the distance the bodies' speeds carry them in a step.</summary>
    internal const float Margin = 1f;

    public static Reach Of(List<PhysicsBody> bodies, float deltaSeconds)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var any = false;
        foreach (var body in bodies)
        {
            if (!body.IsMoving)
            {
                continue;
            }

            var travel = new Vector3((body.Simulated.Velocity.ToEngine().Length() * deltaSeconds * 2f) + Margin);
            foreach (var shape in body.Simulated.Shapes)
            {
                var box = shape.WorldBoundingBox;
                min = Vector3.Min(min, box.Min.ToEngine() - travel);
                max = Vector3.Max(max, box.Max.ToEngine() + travel);
                any = true;
            }
        }

        // A box that cannot be told (a body gone to infinity) reaches everything.
        return any && !(float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z))
            ? new Reach(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity), true)
            : new Reach(min, max, any);
    }

    /// <summary>Whether a body within <paramref name="radius"/> of <paramref name="centre"/> may be met.</summary>
    public bool Touches(Vector3 centre, float radius) =>
        any
        && !(centre.X + radius < min.X || centre.X - radius > max.X
            || centre.Y + radius < min.Y || centre.Y - radius > max.Y
            || centre.Z + radius < min.Z || centre.Z - radius > max.Z);
}
