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
    /// This component's twin for a copied object: the same settings, not attached to anything. Parts that
    /// keep engine state of their own (physics handles, lifecycle marks) start that state afresh.
    /// </summary>
    internal virtual Component CopyDetached()
    {
        var twin = (Component)MemberwiseClone();
        twin.owner = null;
        return twin;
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
