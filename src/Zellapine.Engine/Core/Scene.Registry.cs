namespace Zellapine.Engine;

/// <summary>The scene's indexes: live components by type, live objects by tag, and the behaviours in order.</summary>
public sealed partial class Scene
{
    private static readonly Component[] NoComponents = [];

    private readonly List<Behaviour> behaviours = [];
    private readonly Dictionary<string, List<SceneObject>> byTag = [];
    private readonly Dictionary<Type, List<Component>> byType = [];
    private readonly List<Component> newComponents = [];
    private bool destroyedSinceSweep;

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
}
