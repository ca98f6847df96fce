using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// Makes the object's colliders a moving body. A dynamic body falls, is pushed and writes its pose back to
/// the transform after each physics step; a kinematic one follows its transform, pushes dynamic bodies and
/// is never pushed itself. Values set before the object is live (velocity, forces) carry over when it joins.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private RigidbodyConstraints constraints;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingForce;

    /// <summary>
    /// Lets the body come to rest once it has lain still for a moment (shatter pieces): it then costs
    /// the solver nothing until something pushes it, sets its velocity or moves it. Decided from the
    /// simulation's own state after each step, so a replay rests the same bodies on the same step.
    /// </summary>
    public bool RestsWhenStill { get; set; }

    /// <summary>Lying at rest now (see <see cref="RestsWhenStill"/>).</summary>
    public bool IsResting => Body?.IsResting ?? false;

    /// <summary>Mass in kilograms; must be above zero.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            }

            mass = value;
            Body?.ApplyMotion();
        }
    }

    /// <summary>Moved only by its transform: forces, impulses and contacts leave it alone.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            if (value)
            {
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
                pendingForce = Vector3.Zero;
            }

            isKinematic = value;
            Body?.ApplyMotion();
            if (!value)
            {
                RestoreMotion();
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Body?.ApplyMotion();
        }
    }

    /// <summary>Share of its speed a moving body loses per second (0: none, it keeps going).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Clamp(value, 0f, 1f / Clock.FixedStep);
            Body?.ApplyMotion();
        }
    }

    /// <summary>Share of its turning speed a body loses per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Clamp(value, 0f, 1f / Clock.FixedStep);
            Body?.ApplyMotion();
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Body?.ApplyMotion();
        }
    }

    /// <summary>No turning about any axis.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value
            ? constraints | RigidbodyConstraints.FreezeRotation
            : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => SimulatedBody is { } body ? body.Velocity.ToEngine() : velocity;
        set
        {
            velocity = value;
            Body?.Wake();
            if (SimulatedBody is { } body)
            {
                body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Turning speed in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => SimulatedBody is { } body ? body.AngularVelocity.ToEngine() : angularVelocity;
        set
        {
            angularVelocity = value;
            Body?.Wake();
            if (SimulatedBody is { } body)
            {
                body.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>The body's world position: the object's.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's world rotation: the object's.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal PhysicsBody? Body { get; set; }

    /// <summary>The physics library's body while this one is in the world and dynamic.</summary>
    private Jitter2.Dynamics.RigidBody? SimulatedBody => isKinematic ? null : Body?.Simulated;

    /// <summary>Turns the body to a world rotation before the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>A force in newtons, acting through the next physics step.</summary>
    public void AddForce(Vector3 force)
    {
        if (!isKinematic)
        {
            pendingForce += force;
        }
    }

    /// <summary>An instant change of momentum: the velocity changes by impulse / mass at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!isKinematic)
        {
            Velocity += impulse / mass;
        }
    }

    /// <summary>
    /// A push away from a blast, acting through the next physics step. It is full at the centre, weakens
    /// with distance and is nothing beyond the radius (a radius of 0 pushes at full force everywhere). The
    /// direction is taken from a point the upwards modifier below the centre, so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f)
    {
        if (isKinematic)
        {
            return;
        }

        var position = Transform.Position;
        var distance = Vector3.Distance(position, centre);
        if (radius > 0f && distance > radius)
        {
            return;
        }

        var strength = radius > 0f ? force * (1f - (distance / radius)) : force;
        var away = position - (centre - (Vector3.UnitY * upwardsModifier));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * strength);
    }

    internal bool HasPendingForce => pendingForce != Vector3.Zero;

    /// <summary>Turns the forces gathered since the last step into velocity for this step.</summary>
    internal void ApplyPendingForce(float deltaSeconds)
    {
        if (pendingForce == Vector3.Zero)
        {
            return;
        }

        Velocity += pendingForce * (deltaSeconds / mass);
        pendingForce = Vector3.Zero;
    }

    /// <summary>Keeps the motion of a body that leaves the world, for when it comes back.</summary>
    internal void KeepMotion()
    {
        if (SimulatedBody is { } body)
        {
            velocity = body.Velocity.ToEngine();
            angularVelocity = body.AngularVelocity.ToEngine();
        }
    }

    /// <summary>Hands the kept motion to a body that has just joined.</summary>
    internal void RestoreMotion()
    {
        if (SimulatedBody is { } body)
        {
            body.Velocity = velocity.ToJitter();
            body.AngularVelocity = angularVelocity.ToJitter();
        }
    }

    internal override Component CopyDetached()
    {
        var twin = (Rigidbody)base.CopyDetached();
        twin.Body = null;
        return twin;
    }

    protected internal override void OnLive() => Scene.Physics.Join(SceneObject);

    protected internal override void OnActivityChanged(bool active) => Scene.Physics.Refresh(SceneObject, active);

    protected internal override void OnGone() => Scene.Physics.Leave(SceneObject);
}
