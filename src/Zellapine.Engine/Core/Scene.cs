using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// The objects of one opened scene. Tree changes (create, destroy, activate) are requests, applied
/// together at the frame's apply point; a scene load throws the whole scene away.
/// </summary>
public sealed class Scene
{
    private const int MaxApplyPasses = 16;

    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> live = [];
    private readonly List<SceneObject> pendingCreate = [];
    private readonly List<SceneObject> pendingActive = [];
    private readonly List<(SceneObject Target, double DueAt)> pendingDestroy = [];
    private readonly List<SceneObject> destroyNow = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly Dictionary<string, List<SceneObject>> byTag = [];
    private readonly Dictionary<Type, List<Component>> byType = [];
    private bool hierarchyDirty;

    private static readonly Component[] NoComponents = [];

    internal Scene(World world, int buildIndex)
    {
        World = world;
        BuildIndex = buildIndex;
        Routines = new RoutineScheduler(world);
        Physics = new PhysicsWorld(this);
        Ui = new UiEvents(this);
    }

    public World World { get; }

    public int BuildIndex { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The interface raycast and button clicks.</summary>
    public UiEvents Ui { get; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Objects added at an apply point and not destroyed, in creation order.</summary>
    public IReadOnlyList<SceneObject> LiveObjects => live;

    /// <summary>Creates an object; it joins the scene at the next apply point.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name, parent);
        if (parent is null)
        {
            roots.Add(created);
        }

        pendingCreate.Add(created);
        return created;
    }

    /// <summary>
    /// A copy of an object with its children and components, placed at a world position and rotation at
    /// the root of the scene; it joins at the next apply point. Templates are kept hidden in the scene, so
    /// the copy itself comes out active; its children keep their own flags.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) =>
        ObjectCopier.Copy(this, original, position, rotation);

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (byTag.TryGetValue(tag, out var tagged))
        {
            foreach (var candidate in tagged)
            {
                if (candidate.ActiveInHierarchy)
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    /// <summary>Every active object with the tag. The list is fresh for each call.</summary>
    public IReadOnlyList<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        if (byTag.TryGetValue(tag, out var tagged))
        {
            found.AddRange(tagged.Where(o => o.ActiveInHierarchy));
        }

        return found;
    }

    /// <summary>The first active object with the name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var candidate in live)
        {
            if (candidate.ActiveInHierarchy && candidate.Name == name)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Colliders of active objects touching the sphere (see <see cref="PhysicsWorld.OverlapSphere"/>).</summary>
    public IReadOnlyList<Collider> OverlapSphere(Vector3 centre, float radius) => Physics.OverlapSphere(centre, radius);

    /// <summary>Live components of a type (and its subtypes), active or not, in the order they were added.</summary>
    public IReadOnlyList<Component> ComponentsOf<T>()
        where T : Component =>
        byType.TryGetValue(typeof(T), out var list) ? list : NoComponents;

    /// <summary>Live components of a type whose objects are active; allocation-free to walk.</summary>
    public ActiveComponents<T> ActiveComponentsOf<T>()
        where T : Component => new(ComponentsOf<T>());

    internal void Register(Component component)
    {
        for (var type = component.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            if (!byType.TryGetValue(type, out var list))
            {
                byType[type] = list = [];
            }

            list.Add(component);
        }

        if (component is Behaviour behaviour)
        {
            behaviours.Add(behaviour);
        }

        var owner = component.SceneObject;
        if (owner.IsLive)
        {
            // A component added to a live object joins at the next apply point, like a new object.
            hierarchyDirty = true;
            newComponents.Add(component);
        }
    }

    private readonly List<Component> newComponents = [];

    internal void Retag(SceneObject target, string oldTag)
    {
        if (!target.IsLive)
        {
            return;
        }

        if (byTag.TryGetValue(oldTag, out var old))
        {
            old.Remove(target);
        }

        AddTag(target);
    }

    private void AddTag(SceneObject target)
    {
        if (!byTag.TryGetValue(target.Tag, out var list))
        {
            byTag[target.Tag] = list = [];
        }

        list.Add(target);
    }

    internal void RequestActive(SceneObject target, bool value)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target.PendingActive is null)
        {
            pendingActive.Add(target);
        }

        target.PendingActive = value;
    }

    internal void RequestDestroy(SceneObject target, float delaySeconds)
    {
        var dueAt = World.Clock.GameTime + Math.Max(0f, delaySeconds);
        target.DestroyAt = Math.Min(target.DestroyAt, dueAt);
        pendingDestroy.Add((target, dueAt));
    }

    /// <summary>An object moved in the tree: keep the roots in step; activity follows at the apply point.</summary>
    internal void Reparented(SceneObject target, SceneObject? oldParent)
    {
        if (target.Transform.CarriesStaticBody)
        {
            // Its new parents now carry its static bodies too.
            target.Transform.MarkCarriesStaticBody();
        }

        if (oldParent is null)
        {
            roots.Remove(target);
        }

        if (target.Parent is null)
        {
            roots.Add(target);
        }

        MarkActivityDirty(target);
        hierarchyDirty = true;
    }

    /// <summary>
    /// Notes that an object's activity may change at the apply point, and marks the way down to it, so
    /// the walk there visits only the changed subtrees instead of the whole tree.
    /// </summary>
    private static void MarkActivityDirty(SceneObject target)
    {
        target.ActivityDirty = true;
        for (var above = target.Parent; above is not null && !above.BelowActivityDirty; above = above.Parent)
        {
            above.BelowActivityDirty = true;
        }
    }

    internal void BehaviourEnabledChanged(Behaviour behaviour)
    {
        if (behaviour.SceneObject.ActiveInHierarchy && behaviour.WasCreated)
        {
            NoticeEnabled(behaviour, behaviour.Enabled);
        }
    }

    /// <summary>The frame's one apply point: creates, activations and destroys requested since the last one.</summary>
    internal void ApplyPending()
    {
        for (var pass = 0; pass < MaxApplyPasses && HasPending(); pass++)
        {
            ApplyOnce();
        }
    }

    private bool HasPending() =>
        hierarchyDirty || pendingCreate.Count > 0 || pendingActive.Count > 0 || HasDueDestroy();

    private bool HasDueDestroy()
    {
        var now = World.Clock.GameTime;
        foreach (var (_, dueAt) in pendingDestroy)
        {
            if (dueAt <= now + Clock.Epsilon)
            {
                return true;
            }
        }

        return false;
    }

    private void ApplyOnce()
    {
        hierarchyDirty = false;
        var created = pendingCreate.ToArray();
        pendingCreate.Clear();
        foreach (var obj in created)
        {
            if (obj.IsDestroyed)
            {
                continue;
            }

            obj.PendingCreate = false;
            obj.IsLive = true;
            live.Add(obj);
            AddTag(obj);
            MarkActivityDirty(obj);
        }

        foreach (var obj in pendingActive)
        {
            if (obj.PendingActive is { } value)
            {
                if (obj.ActiveSelf != value)
                {
                    MarkActivityDirty(obj);
                }

                obj.ActiveSelf = value;
                obj.PendingActive = null;
            }
        }

        pendingActive.Clear();
        CollectDueDestroys();
        foreach (var doomed in destroyNow)
        {
            DestroyTree(doomed);
        }

        destroyNow.Clear();
        SweepDestroyed();
        var added = newComponents.ToArray();
        newComponents.Clear();
        RefreshActivity();
        foreach (var component in added)
        {
            JoinLiveObject(component);
        }
    }

    private void JoinLiveObject(Component component)
    {
        // A component added to an object that was already live and active: the walk above only sees
        // objects whose activity changed, so this one goes live here, like a fresh object's would.
        var owner = component.SceneObject;
        if (!owner.ActiveInHierarchy || activityScratch.Contains(owner))
        {
            return;
        }

        component.OnLive();
        if (component is Behaviour behaviour && !behaviour.WasCreated)
        {
            behaviour.WasCreated = true;
            behaviour.Created();
            if (behaviour.Enabled)
            {
                NoticeEnabled(behaviour, true);
            }
        }
    }

    private void CollectDueDestroys()
    {
        var now = World.Clock.GameTime;
        for (var i = pendingDestroy.Count - 1; i >= 0; i--)
        {
            if (pendingDestroy[i].DueAt <= now + Clock.Epsilon)
            {
                destroyNow.Add(pendingDestroy[i].Target);
                pendingDestroy.RemoveAt(i);
            }
        }
    }

    private void DestroyTree(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        for (var i = target.ChildCount - 1; i >= 0; i--)
        {
            DestroyTree(target.GetChild(i));
        }

        var wasActive = target.ActiveInHierarchy;
        target.IsDestroyed = true;
        target.ActiveInHierarchy = false;
        foreach (var component in target.Components)
        {
            if (component is Behaviour behaviour)
            {
                if (wasActive)
                {
                    NoticeEnabled(behaviour, false);
                }

                Routines.StopOwnedBy(behaviour);
                Routines.CancelAllInvokes(behaviour);
            }

            if (target.IsLive)
            {
                component.OnGone();
            }
        }

        // The registries, the live list and the roots drop destroyed objects in one sweep afterwards
        // (see SweepDestroyed): one by one, each removal would walk a list as long as the scene.
        target.IsLive = false;
        destroyedSinceSweep = true;
        if (target.PendingCreate)
        {
            pendingCreate.Remove(target);
        }

        if (target.Parent is not null)
        {
            target.DetachFromParent();
        }
    }

    private bool destroyedSinceSweep;

    /// <summary>Takes every object destroyed since the last sweep out of the lists, keeping the order of the rest.</summary>
    private void SweepDestroyed()
    {
        if (!destroyedSinceSweep)
        {
            return;
        }

        destroyedSinceSweep = false;
        live.RemoveAll(static o => o.IsDestroyed);
        roots.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.SceneObject.IsDestroyed);
        foreach (var list in byType.Values)
        {
            list.RemoveAll(static c => c.SceneObject.IsDestroyed);
        }

        foreach (var list in byTag.Values)
        {
            list.RemoveAll(static o => o.IsDestroyed);
        }
    }

    private readonly List<SceneObject> activityScratch = [];

    private void RefreshActivity()
    {
        // Walk the changed parts of the live tree and note every object whose activity changed, in tree order.
        activityScratch.Clear();
        foreach (var root in roots)
        {
            WalkChanged(root, parentActive: true);
        }

        foreach (var changed in activityScratch)
        {
            var nowActive = changed.ActiveInHierarchy;
            foreach (var component in changed.Components)
            {
                component.OnActivityChanged(nowActive);
            }

            foreach (var component in changed.Components)
            {
                if (component is not Behaviour behaviour)
                {
                    continue;
                }

                if (nowActive)
                {
                    if (!behaviour.WasCreated)
                    {
                        behaviour.WasCreated = true;
                        behaviour.Created();
                    }

                    if (behaviour.Enabled)
                    {
                        NoticeEnabled(behaviour, true);
                    }
                }
                else
                {
                    NoticeEnabled(behaviour, false);
                    Routines.StopOwnedBy(behaviour);
                }
            }
        }
    }

    /// <summary>Down the marked way only: a changed object's subtree is walked whole, the rest is passed by.</summary>
    private void WalkChanged(SceneObject obj, bool parentActive)
    {
        if (obj.ActivityDirty)
        {
            Walk(obj, parentActive);
            return;
        }

        if (!obj.BelowActivityDirty)
        {
            return;
        }

        obj.BelowActivityDirty = false;
        if (!obj.IsLive)
        {
            return;
        }

        var active = parentActive && obj.ActiveSelf;
        for (var i = 0; i < obj.ChildCount; i++)
        {
            WalkChanged(obj.GetChild(i), active);
        }
    }

    private void Walk(SceneObject obj, bool parentActive)
    {
        obj.ActivityDirty = false;
        obj.BelowActivityDirty = false;
        if (!obj.IsLive)
        {
            return;
        }

        var active = parentActive && obj.ActiveSelf;
        if (active != obj.ActiveInHierarchy)
        {
            if (active)
            {
                foreach (var component in obj.Components)
                {
                    component.OnLive();
                }
            }

            obj.ActiveInHierarchy = active;
            activityScratch.Add(obj);
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            Walk(obj.GetChild(i), active);
        }
    }

    private static void NoticeEnabled(Behaviour behaviour, bool enabled)
    {
        if (behaviour.NoticedEnabled == enabled)
        {
            return;
        }

        behaviour.NoticedEnabled = enabled;
        if (enabled)
        {
            behaviour.OnEnabled();
        }
        else
        {
            behaviour.OnDisabled();
        }
    }

    internal void RunPhysicsTicks()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.HasStarted && behaviour.IsActiveAndEnabled)
            {
                behaviour.PhysicsTick();
            }
        }
    }

    internal void RunStartsAndTicks()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.HasStarted && behaviour.WasCreated && behaviour.IsActiveAndEnabled)
            {
                behaviour.HasStarted = true;
                behaviour.Start();
            }
        }

        count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.HasStarted && behaviour.IsActiveAndEnabled)
            {
                behaviour.Tick();
            }
        }
    }

    internal void AdvanceAnimators(float gameDelta, float realDelta)
    {
        foreach (var animator in ActiveComponentsOf<Animator>())
        {
            animator.Advance(gameDelta, realDelta);
        }

        // Particles already flung keep flying after their emitter is hidden.
        var bursts = ComponentsOf<ParticleBurst>();
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = (ParticleBurst)bursts[i];
            burst.Advance(gameDelta, burst.SceneObject.ActiveInHierarchy);
        }

        foreach (var trail in ActiveComponentsOf<TrailRenderer>())
        {
            trail.Advance(gameDelta);
        }
    }

    /// <summary>The late stage's camera work: every main camera follows its live virtual camera.</summary>
    internal void UpdateCameras(float deltaTime)
    {
        foreach (var brain in ActiveComponentsOf<CameraBrain>())
        {
            brain.Update(this, deltaTime);
        }
    }

    /// <summary>The main camera: the active camera with the highest priority.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in ActiveComponentsOf<Camera>())
            {
                if (best is null || camera.Priority > best.Priority)
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    internal void RunLateTicks()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.HasStarted && behaviour.IsActiveAndEnabled)
            {
                behaviour.LateTick();
            }
        }
    }

    /// <summary>Throws the scene away: every object, behaviour, routine and delayed call goes.</summary>
    internal void Unload()
    {
        IsUnloaded = true;
        Routines.Clear();
        foreach (var root in roots.ToArray())
        {
            DestroyTree(root);
        }

        SweepDestroyed();
        pendingCreate.Clear();
        pendingActive.Clear();
        pendingDestroy.Clear();
        Physics.Clear();
    }
}
