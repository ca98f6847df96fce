using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Zellapine.Engine;

/// <summary>
/// A volume of an object in the physics world. Without a <see cref="Rigidbody"/> on the same object it is
/// static. A trigger has no physical response; overlaps that begin are reported to the behaviours of both
/// objects. The object's scale applies to the size and the centre.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;

    /// <summary>Reports overlaps instead of pushing back.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The middle of the volume in the object's own axes, before scale.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The physics body of the same object, if it has one.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.Get<Rigidbody>();

    /// <summary>Stable number for ordering and pairing contacts; given when the collider first joins.</summary>
    internal int Id { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The physics shape at this scale, relative to the object's position and rotation.</summary>
    internal RigidBodyShape CreateShape(Vector3 scale)
    {
        var core = CreateCoreShape(scale);
        var offset = center * scale;
        return offset == Vector3.Zero ? core : new TransformedShape(core, offset.ToJitter());
    }

    /// <summary>Whether the volume, posed as given, touches the sphere.</summary>
    internal abstract bool TouchesSphere(Vector3 sphereCentre, float sphereRadius, Vector3 position, Quaternion rotation, Vector3 scale);

    private protected abstract RigidBodyShape CreateCoreShape(Vector3 scale);

    private protected Vector3 WorldCenter(Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(center * scale, rotation);

    /// <summary>Sizes never reach zero: the physics library needs a volume.</summary>
    private protected static float AtLeastTiny(float length) => MathF.Max(MathF.Abs(length), 1e-4f);

    private protected void ShapeChanged() => Body?.MarkShapesDirty();

    internal override Component CopyDetached()
    {
        var twin = (Collider)base.CopyDetached();
        twin.Id = 0;
        twin.Body = null;
        twin.Shape = null;
        return twin;
    }

    protected internal override void OnLive() => Scene.Physics.Join(SceneObject);

    protected internal override void OnActivityChanged(bool active) => Scene.Physics.Refresh(SceneObject, active);

    protected internal override void OnGone() => Scene.Physics.Leave(SceneObject);
}
