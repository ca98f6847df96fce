/*
 * Holds tree changes back as requests until ApplyPending turns them into real ones. Each pass
 * makes new objects live, sets active flags, destroys what is due, sweeps the lists, then walks
 * the marked activity and joins late components. Lifecycle hooks run inside a pass and may queue
 * more requests, so passes repeat while work is pending, up to a limit.
 */
namespace Zellapine.Engine;

/// <summary>The pending queues (creates, activations, destroys) and the frame's one apply point.</summary>
public sealed partial class Scene
{
    /// <summary>
    /// Bounds hooks that keep requesting changes; whatever is left after the last pass stays queued
    /// for the next call.
    /// </summary>
    private const int MaxApplyPasses = 16;

    private readonly List<SceneObject> pendingCreate = [];
    private readonly List<SceneObject> pendingActive = [];
    private readonly List<(SceneObject Target, double DueAt)> pendingDestroy = [];
    private readonly List<SceneObject> destroyNow = [];
    /// <summary>
    /// Asks for a pass when no queue shows the need: after a reparent, or when Register sees a
    /// component added to a live object.
    /// </summary>
    private bool hierarchyDirty;

    internal void RequestActive(SceneObject target, bool value)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        // One entry per object: SetActive(false) then SetActive(true) queues it once, and the last
        // value wins.
        if (target.PendingActive is null)
        {
            pendingActive.Add(target);
        }

        target.PendingActive = value;
    }

    /// <summary>
    /// A negative delay counts as zero. Repeated requests each keep an entry and the earliest takes
    /// effect: at time 10, delays of 5 and 2 fall due at 15 and 12, and the entry for 15 later
    /// finds the object already destroyed.
    /// </summary>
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

        // A new parent can change whether the object is active, and HasPending does not look at
        // the mark, so the flag must be set too.
        MarkActivityDirty(target);
        hierarchyDirty = true;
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
        // Cleared before any hook runs, so a change made by a hook sets it again and gets another
        // pass.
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

        // Must be emptied before the destroys: their OnDisabled hooks may call SetActive, and
        // those requests have to survive into the next pass.
        pendingActive.Clear();
        CollectDueDestroys();
        foreach (var doomed in destroyNow)
        {
            DestroyTree(doomed);
        }

        destroyNow.Clear();
        SweepDestroyed();
        // Copied before the walk, because Created and OnEnabled hooks may add components; those
        // wait for the next pass.
        var added = newComponents.ToArray();
        newComponents.Clear();
        RefreshActivity();
        foreach (var component in added)
        {
            JoinLiveObject(component);
        }
    }

    private void CollectDueDestroys()
    {
        var now = World.Clock.GameTime;
        // Backwards, so RemoveAt does not shift entries still to be checked.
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

        // Children go first, from the last, since each one removes itself from this list.
        for (var i = target.ChildCount - 1; i >= 0; i--)
        {
            DestroyTree(target.GetChild(i));
        }

        // Read before the flag is cleared; only behaviours on an active object are told they were
        // disabled.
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
        // Destroyed before it ever went live, so it must not be created later.
        if (target.PendingCreate)
        {
            pendingCreate.Remove(target);
        }

        if (target.Parent is not null)
        {
            target.DetachFromParent();
        }
    }
}
