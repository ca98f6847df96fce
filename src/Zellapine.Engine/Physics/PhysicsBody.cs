using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Zellapine.Engine;

/// <summary>
/// One object's presence in the physics library: its colliders as shapes of one body, static without a
/// <see cref="Rigidbody"/>, otherwise dynamic or kinematic. A kinematic body is a dynamic one of infinite
/// mass without gravity, so that the library still looks for its overlaps with static triggers.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>Below these speeds (units and radians per second) for <see cref="RestSteps"/> steps in a row, a body that may rest does.</summary>
    internal const float RestSpeed = 0.08f;
    internal const float RestTurn = 0.15f;
    internal const int RestSteps = 15;

    private readonly List<Collider> colliders;
    private readonly bool triggersOnly;
    private float boundingRadius;
    private int stillSteps;
    private Vector3 seenPosition;
    private Quaternion seenRotation;
    private Vector3 seenScale;
    private long seenStamp;
    private bool shapesDirty;

    public PhysicsBody(SceneObject owner, Jitter2.World world, Rigidbody? rigidbody, List<Collider> colliders)
    {
        Owner = owner;
        Rigidbody = rigidbody;
        this.colliders = colliders;
        triggersOnly = rigidbody is null && colliders.TrueForAll(c => c.IsTrigger);
        Simulated = world.CreateRigidBody();
        Simulated.Tag = this;
        var transform = owner.Transform;
        seenStamp = transform.WorldStamp;
        seenScale = transform.LossyScale;
        foreach (var collider in colliders)
        {
            collider.Body = this;
            AddShape(collider);
        }

        SetPose(transform.Position, transform.Rotation);
        ApplyMotion();
        if (rigidbody is not null)
        {
            rigidbody.Body = this;
            rigidbody.RestoreMotion();
        }
    }

    public SceneObject Owner { get; }

    public Rigidbody? Rigidbody { get; }

    public RigidBody Simulated { get; }

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Moved by the solver (not static, not kinematic).</summary>
    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>A dynamic body lying at rest: static to the library until woken.</summary>
    public bool IsResting { get; private set; }

    /// <summary>A body without a <see cref="Engine.Rigidbody"/>: only game code moves it.</summary>
    public bool IsStatic => Rigidbody is null;

    /// <summary>
    /// A static body of triggers whose move game code made but the library has not been told yet,
    /// because nothing that moves was near enough to meet it (see <see cref="SyncStatic"/>).
    /// </summary>
    public bool HasPoseWaiting { get; private set; }

    /// <summary>A body the simulation moves: one with a <see cref="Engine.Rigidbody"/>, not resting.</summary>
    public bool IsMoving => Rigidbody is not null && !IsResting;

    /// <summary>After a step: counts the steps a body that may rest has lain still, and rests it after enough.</summary>
    public void NoteStillness()
    {
        if (IsResting || Rigidbody is not { RestsWhenStill: true, IsKinematic: false })
        {
            return;
        }

        var still = Simulated.Velocity.LengthSquared() < RestSpeed * RestSpeed
            && Simulated.AngularVelocity.LengthSquared() < RestTurn * RestTurn;
        stillSteps = still ? stillSteps + 1 : 0;
        if (stillSteps >= RestSteps)
        {
            IsResting = true;
            Simulated.Velocity = JVector.Zero;
            Simulated.AngularVelocity = JVector.Zero;
            Simulated.MotionType = MotionType.Static;
        }
    }

    /// <summary>Back into the solver, as the body was before it rested.</summary>
    public void Wake()
    {
        if (!IsResting)
        {
            return;
        }

        IsResting = false;
        stillSteps = 0;
        ApplyMotion();
    }

    public void MarkShapesDirty()
    {
        shapesDirty = true;
        if (IsStatic)
        {
            Owner.Scene.Physics.NoteStaticMoved();
        }
    }

    /// <summary>Whether this body still stands for exactly these components.</summary>
    public bool Matches(Rigidbody? rigidbody, List<Collider> current) =>
        ReferenceEquals(rigidbody, Rigidbody) && current.SequenceEqual(colliders);

    public Collider? ColliderOf(RigidBodyShape shape)
    {
        foreach (var collider in colliders)
        {
            if (ReferenceEquals(collider.Shape, shape))
            {
                return collider;
            }
        }

        return null;
    }

    public void ApplyMotion()
    {
        if (Rigidbody is not { } rigidbody)
        {
            Simulated.MotionType = MotionType.Static;
            return;
        }

        if (IsResting)
        {
            Simulated.MotionType = MotionType.Static;
            return;
        }

        Simulated.MotionType = MotionType.Dynamic;

        // Never asleep: a replay must not depend on when the library lets a group of bodies rest.
        Simulated.DeactivationTime = TimeSpan.MaxValue;
        if (rigidbody.IsKinematic)
        {
            Simulated.SetMassInertia(JSymmetricMatrix.Zero, 0f, true);
            Simulated.AffectedByGravity = false;
            Simulated.AllowedMotion = MotionAxes.All;
            Simulated.Velocity = JVector.Zero;
            Simulated.AngularVelocity = JVector.Zero;
            return;
        }

        Simulated.SetMassInertia(rigidbody.Mass);
        Simulated.AffectedByGravity = rigidbody.UseGravity;
        Simulated.Damping = (rigidbody.Drag * Clock.FixedStep, rigidbody.AngularDrag * Clock.FixedStep);
        Simulated.AllowedMotion = AllowedBy(rigidbody.Constraints);
    }

    /// <summary>Before a step: follow the transform where game code moved, turned or scaled the object.</summary>
    public void SyncIn(float deltaSeconds)
    {
        var transform = Owner.Transform;
        var stamp = transform.WorldStamp;
        var moved = stamp != seenStamp || shapesDirty;
        if (IsResting && (moved || Rigidbody!.HasPendingForce))
        {
            Wake();
        }

        if (moved)
        {
            seenStamp = stamp;
            FollowTransform(transform);
        }

        Rigidbody?.ApplyPendingForce(deltaSeconds);
    }

    /// <summary>
    /// Before a step, for a static body: follows the transform as <see cref="SyncIn"/> does, except that
    /// a body of triggers only that nothing moving can reach this step keeps its old pose in the library
    /// until something comes near. Such a body can only be met by a moving one, so what the step finds is
    /// the same; but a spinning coin far down the road no longer rebuilds its place in the broad phase
    /// every step, which costs more the more the level holds.
    /// </summary>
    public void SyncStatic(in Reach reach)
    {
        var transform = Owner.Transform;
        var stamp = transform.WorldStamp;
        if (stamp == seenStamp && !shapesDirty && !HasPoseWaiting)
        {
            return;
        }

        seenStamp = stamp;
        if (shapesDirty || transform.LossyScale != seenScale || !triggersOnly)
        {
            HasPoseWaiting = false;
            FollowTransform(transform);
            return;
        }

        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position == seenPosition && rotation == seenRotation)
        {
            HasPoseWaiting = false;
            return;
        }

        // Where it stands in the library now, and where it is going: either place may be met.
        HasPoseWaiting = !reach.Touches(position, boundingRadius) && !reach.Touches(seenPosition, boundingRadius);
        if (!HasPoseWaiting)
        {
            SetPose(position, rotation);
        }
    }

    /// <summary>After a step: a dynamic body's pose becomes the object's.</summary>
    public void WriteBack()
    {
        var transform = Owner.Transform;
        transform.Position = Simulated.Position.ToEngine();
        transform.Rotation = Simulated.Orientation.ToEngine();

        // Remember what the transform reads back, so rounding through a parent is not taken for a move.
        seenPosition = transform.Position;
        seenRotation = transform.Rotation;
        seenStamp = transform.WorldStamp;
    }

    public void Detach()
    {
        Rigidbody?.KeepMotion();
        if (Rigidbody is not null)
        {
            Rigidbody.Body = null;
        }

        foreach (var collider in colliders)
        {
            collider.Body = null;
            collider.Shape = null;
        }
    }

    private void FollowTransform(Transform transform)
    {
        var scale = transform.LossyScale;
        if (shapesDirty || scale != seenScale)
        {
            seenScale = scale;
            RebuildShapes();
        }

        // A stamp also moves when a value is set to what it was; only a real change moves the body,
        // because moving it drops its saved contacts.
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position != seenPosition || rotation != seenRotation)
        {
            SetPose(position, rotation);
        }
    }

    private void SetPose(Vector3 position, Quaternion rotation)
    {
        seenPosition = position;
        seenRotation = rotation;
        var length = rotation.Length();
        var unit = length > 1e-6f && float.IsFinite(length) ? Quaternion.Normalize(rotation) : Quaternion.Identity;
        Simulated.Position = position.ToJitter();
        Simulated.Orientation = unit.ToJitter();
        boundingRadius = FarthestCorner();
    }

    /// <summary>How far from the body's position its shapes reach, whichever way it turns.</summary>
    private float FarthestCorner()
    {
        var centre = Simulated.Position.ToEngine();
        var farthest = 0f;
        foreach (var shape in Simulated.Shapes)
        {
            var box = shape.WorldBoundingBox;
            var corner = Vector3.Max(Vector3.Abs(box.Max.ToEngine() - centre), Vector3.Abs(box.Min.ToEngine() - centre));
            farthest = MathF.Max(farthest, corner.Length());
        }

        return farthest;
    }

    private void AddShape(Collider collider)
    {
        collider.Shape = collider.CreateShape(seenScale);
        Simulated.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
    }

    private void RebuildShapes()
    {
        shapesDirty = false;
        foreach (var collider in colliders)
        {
            if (collider.Shape is { } old)
            {
                Simulated.RemoveShape(old, MassInertiaUpdateMode.Preserve);
            }

            AddShape(collider);
        }

        ApplyMotion();
    }

    private static MotionAxes AllowedBy(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionX))
        {
            allowed &= ~MotionAxes.LinearX;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionY))
        {
            allowed &= ~MotionAxes.LinearY;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionZ))
        {
            allowed &= ~MotionAxes.LinearZ;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationX))
        {
            allowed &= ~MotionAxes.AngularX;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationY))
        {
            allowed &= ~MotionAxes.AngularY;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationZ))
        {
            allowed &= ~MotionAxes.AngularZ;
        }

        return allowed;
    }
}
