namespace Zellapine.Engine;

/// <summary>
/// The activity walk of the apply point and the lifecycle notices it sends: created, enabled and
/// disabled, in tree order.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> activityScratch = [];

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
}
