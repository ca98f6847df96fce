using System.Reflection;

namespace Zellapine.Engine;

/// <summary>Something attached to a scene object: a behaviour, a renderer, a collider, a widget.</summary>
public abstract class Component
{
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    public World World => SceneObject.Scene.World;

    internal bool IsAttached => owner is not null;

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>
    /// This component's twin for a copied object: the same settings, not attached to anything, with
    /// collections of its own. Parts that keep engine state (physics handles, lifecycle marks) start it afresh.
    /// </summary>
    internal virtual Component CopyDetached()
    {
        var twin = (Component)MemberwiseClone();
        twin.owner = null;
        CopyOwnCollections(twin);
        return twin;
    }

    private void CopyOwnCollections(Component twin)
    {
        for (var type = GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (ComponentValues.OwnCopy(field.GetValue(this)) is { } copied && !ReferenceEquals(copied, field.GetValue(this)))
                {
                    field.SetValue(twin, copied);
                }
            }
        }
    }

    /// <summary>Called by the scene once the owner is live (created and active), before any behaviour starts.</summary>
    protected internal virtual void OnLive()
    {
    }

    /// <summary>Called when the owner stops being live for good (destroyed or its scene unloaded).</summary>
    protected internal virtual void OnGone()
    {
    }

    /// <summary>Called when the owner's activity in the scene changes at the apply point.</summary>
    protected internal virtual void OnActivityChanged(bool active)
    {
    }
}
