using System.Numerics;
using Jitter2;
using JitterWorld = Jitter2.World;

namespace Zellapine.Engine;

/// <summary>
/// The scene's physics world, on Jitter2. Each object with colliders or a <see cref="Rigidbody"/> is one
/// body while it is active. Before each fixed step the bodies follow their transforms; after it dynamic
/// bodies write their pose back. Trigger overlaps found during the step are queued and delivered after
/// it, an enter once per overlap that begins. The library runs on the main thread, in its deterministic
/// solve mode, and no moving body ever sleeps, so that the same run replays the same way.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Dictionary<SceneObject, PhysicsBody> bodyOf = [];
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<Collider> gathered = [];
    private readonly List<(long Key, Collider A, Collider B)> overlapsNow = [];
    private List<(long Key, Collider A, Collider B)> began = [];
    private List<(Behaviour Receiver, SceneObject Other)> heldBack = [];
    private readonly List<Behaviour> receivers = [];
    private List<(long Key, Collider A, Collider B)> delivering = [];
    private List<(Behaviour Receiver, SceneObject Other)> releasing = [];
    private bool staticMoved = true;
    private HashSet<long> touching = [];
    private HashSet<long> touchingNow = [];
    private JitterWorld? simulation;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int lastColliderId;
    private bool cleared;

    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (simulation is not null)
            {
                simulation.Gravity = value.ToJitter();
            }
        }
    }

    /// <summary>Objects in the physics world now.</summary>
    public int BodyCount => bodies.Count;

    private JitterWorld Simulation => simulation ??= CreateSimulation();

    /// <summary>
    /// Colliders of active objects that touch the sphere, as their transforms stand now. Objects created
    /// this frame count already (they join at the next apply point), so an effect can push what it has
    /// just made; hidden and destroyed ones do not. The list is fresh for each call.
    /// </summary>
    public IReadOnlyList<Collider> OverlapSphere(Vector3 centre, float radius)
    {
        var found = new List<Collider>();
        if (!(radius >= 0f))
        {
            return found;
        }

        var now = Scene.World.Clock.GameTime;
        var colliders = Scene.ComponentsOf<Collider>();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = (Collider)colliders[i];
            if (!IsPresent(collider.SceneObject, now))
            {
                continue;
            }

            var transform = collider.Transform;
            if (collider.TouchesSphere(centre, radius, transform.Position, transform.Rotation, transform.LossyScale))
            {
                found.Add(collider);
            }
        }

        return found;
    }

    internal void Join(SceneObject target) => Refresh(target, active: true);

    internal void Leave(SceneObject target) => Refresh(target, active: false);

    /// <summary>Brings the object's body in line with its physics components and its activity.</summary>
    internal void Refresh(SceneObject target, bool active)
    {
        if (cleared || Scene.IsUnloaded)
        {
            return;
        }

        var rigidbody = Gather(target);
        bodyOf.TryGetValue(target, out var existing);
        var wanted = active && target.IsLive && !target.IsDestroyed && (rigidbody is not null || gathered.Count > 0);
        if (wanted && existing is not null && existing.Matches(rigidbody, gathered))
        {
            return;
        }

        if (existing is not null)
        {
            Remove(existing);
        }

        if (wanted)
        {
            Add(target, rigidbody);
        }
    }

    internal void Step(float deltaSeconds)
    {
        if (simulation is null)
        {
            return;
        }

        // A static body only needs a look when game code may have moved one (see NoteStaticMoved), or when
        // one still waits to be moved in the library; the moving bodies are placed first, so that what
        // they can reach in this step is known.
        var syncStatic = staticMoved;
        staticMoved = false;
        foreach (var body in bodies)
        {
            if (!body.IsStatic)
            {
                body.SyncIn(deltaSeconds);
            }
        }

        Reach? reach = null;
        foreach (var body in bodies)
        {
            if (body.IsStatic && (syncStatic || body.HasPoseWaiting))
            {
                reach ??= Reach.Of(bodies, deltaSeconds);
                body.SyncStatic(reach.Value);
            }
        }

        overlapsNow.Clear();
        touchingNow.Clear();
        simulation.Step(deltaSeconds, multiThread: false);
        foreach (var body in bodies)
        {
            if (body.IsDynamic && !body.IsResting)
            {
                body.WriteBack();
                body.NoteStillness();
            }
        }

        var first = began.Count;
        foreach (var overlap in overlapsNow)
        {
            if (!touching.Contains(overlap.Key))
            {
                began.Add(overlap);
            }
        }

        // The library's pair order is an implementation detail; collider numbers make delivery order plain.
        began.Sort(first, began.Count - first, OverlapOrder.Instance);
        (touching, touchingNow) = (touchingNow, touching);
    }

    /// <summary>Tells the behaviours of both objects of each overlap that began, after the step.</summary>
    internal void DeliverContacts()
    {
        var now = Scene.World.Clock.GameTime;
        if (heldBack.Count > 0)
        {
            DeliverHeldBack(now);
        }

        if (began.Count == 0)
        {
            return;
        }

        // Two lists in turn, so that delivering allocates nothing.
        (delivering, began) = (began, delivering);
        foreach (var (_, a, b) in delivering)
        {
            Tell(a.SceneObject, b.SceneObject, now);
            Tell(b.SceneObject, a.SceneObject, now);
        }

        delivering.Clear();
    }

    /// <summary>
    /// Game code set the transform of an object that holds (or is above) a static body: the static
    /// bodies follow their transforms before the next step.
    /// </summary>
    internal void NoteStaticMoved() => staticMoved = true;

    /// <summary>Called from inside the step by the narrow-phase filter: notes the pair, nothing more.</summary>
    internal void RecordOverlap(Collider a, Collider b)
    {
        var (low, high) = a.Id < b.Id ? (a, b) : (b, a);
        var key = ((long)low.Id << 32) | (uint)high.Id;
        if (touchingNow.Add(key))
        {
            overlapsNow.Add((key, low, high));
        }
    }

    internal void Clear()
    {
        cleared = true;
        foreach (var body in bodies)
        {
            body.Detach();
        }

        bodies.Clear();
        bodyOf.Clear();
        began.Clear();
        heldBack.Clear();
        touching.Clear();
        touchingNow.Clear();
        simulation?.Dispose();
        simulation = null;
    }

    /// <summary>
    /// Active now and not on its way out: hidden or destroyed earlier this frame counts as gone, and an
    /// object created this frame counts as there.
    /// </summary>
    internal static bool IsPresent(SceneObject target, double now)
    {
        if (target.IsLive ? !target.ActiveInHierarchy : !target.PendingCreate)
        {
            return false;
        }

        for (var node = target; node is not null; node = node.Parent)
        {
            if (node.IsDestroyed || !node.WillBeActiveSelf || node.DestroyAt <= now + Clock.Epsilon)
            {
                return false;
            }
        }

        return true;
    }

    private JitterWorld CreateSimulation()
    {
        var created = new JitterWorld
        {
            SolveMode = SolveMode.Deterministic,

            // Sleeping stays on so that static bodies rest outside the active set (with it off, 500 track
            // tiles cost ten times as much a step); no moving body ever falls asleep (see PhysicsBody).
            AllowDeactivation = true,
            Gravity = gravity.ToJitter(),
        };
        created.NarrowPhaseFilter = new TriggerFilter(this, created.NarrowPhaseFilter);
        return created;
    }

    private Rigidbody? Gather(SceneObject target)
    {
        Rigidbody? rigidbody = null;
        gathered.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Collider collider)
            {
                gathered.Add(collider);
            }
            else if (component is Rigidbody found)
            {
                rigidbody ??= found;
            }
        }

        return rigidbody;
    }

    private void Add(SceneObject target, Rigidbody? rigidbody)
    {
        foreach (var collider in gathered)
        {
            if (collider.Id == 0)
            {
                collider.Id = ++lastColliderId;
            }
        }

        var body = new PhysicsBody(target, Simulation, rigidbody, [.. gathered]);
        bodies.Add(body);
        bodyOf[target] = body;
        if (body.IsStatic)
        {
            target.Transform.MarkCarriesStaticBody();
        }
    }

    private void Remove(PhysicsBody body)
    {
        body.Detach();
        simulation?.Remove(body.Simulated);
        bodies.Remove(body);
        bodyOf.Remove(body.Owner);
    }

    private void DeliverHeldBack(double now)
    {
        (releasing, heldBack) = (heldBack, releasing);
        foreach (var (receiver, other) in releasing)
        {
            if (!receiver.IsActiveAndEnabled || !IsPresent(receiver.SceneObject, now) || !IsPresent(other, now))
            {
                continue;
            }

            if (receiver.HasStarted)
            {
                receiver.TriggerEnter(other);
            }
            else
            {
                heldBack.Add((receiver, other));
            }
        }

        releasing.Clear();
    }

    private void Tell(SceneObject receiver, SceneObject other, double now)
    {
        // The receiver's behaviours as they stand now: a handler may add or remove components.
        receivers.Clear();
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour found)
            {
                receivers.Add(found);
            }
        }

        foreach (var behaviour in receivers)
        {
            // A handler may hide or destroy either object; the rest of this contact is then dropped.
            if (!IsPresent(receiver, now) || !IsPresent(other, now))
            {
                return;
            }

            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            if (behaviour.HasStarted)
            {
                behaviour.TriggerEnter(other);
            }
            else
            {
                // Not started yet (created this frame): it hears of the contact once its start has run.
                heldBack.Add((behaviour, other));
            }
        }
    }
}
