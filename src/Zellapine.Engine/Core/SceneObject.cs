namespace Zellapine.Engine;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a parent, ordered children and components.
/// Creating, destroying and (de)activating are requests; the scene applies them at one point of the
/// frame, so every stage of a frame sees the same tree.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private string tag = Untagged;

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Parent = parent;
        Transform = new Transform(this);
        parent?.children.Add(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
            {
                return;
            }

            var old = tag;
            tag = value;
            Scene.Retag(this, old);
        }
    }

    /// <summary>The object's own flag, as last applied.</summary>
    public bool ActiveSelf { get; internal set; } = true;

    /// <summary>Live in the scene and active together with every parent, as last applied.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Added to the scene at an apply point and not destroyed since.</summary>
    public bool IsLive { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool PendingCreate { get; set; } = true;

    internal bool? PendingActive { get; set; }

    /// <summary>This object's activity may have changed: the apply point walks its whole subtree.</summary>
    internal bool ActivityDirty { get; set; }

    /// <summary>Some object below this one is <see cref="ActivityDirty"/>: the apply point walks down to it.</summary>
    internal bool BelowActivityDirty { get; set; }

    /// <summary>Game time at which a requested destroy falls due; infinity while none is asked.</summary>
    internal double DestroyAt { get; set; } = double.PositiveInfinity;

    /// <summary>The active flag the object will have after the next apply point.</summary>
    public bool WillBeActiveSelf => PendingActive ?? ActiveSelf;

    public int ChildCount => children.Count;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public SceneObject GetChild(int index) => children[index];

    public void SetActive(bool value) => Scene.RequestActive(this, value);

    /// <summary>Destroys the object and its children, at the next apply point after the delay in game seconds.</summary>
    public void Destroy(float delaySeconds = 0f) => Scene.RequestDestroy(this, delaySeconds);

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T Require<T>()
        where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"Object \"{Name}\" has no {typeof(T).Name}.");

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if ((includeInactive || ActiveInHierarchy) && Get<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Whether this object is <paramref name="ancestor"/> itself or lies anywhere under it.</summary>
    public bool IsWithin(SceneObject ancestor)
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The object at a path below this one, active or not: names separated by '/', each found below the
    /// one before it, the nearest first (a child before a grandchild). The lookup for wiring and tests:
    /// it throws with the path it looked for, so a renamed or missing object fails where it is looked for
    /// instead of leaving a sound out or a control showing.
    /// </summary>
    public SceneObject Descendant(string path) => Lookup(children, path, PathInScene);

    /// <summary>The names from the scene's root down to this object, separated by '/'.</summary>
    public string PathInScene => Parent is null ? Name : $"{Parent.PathInScene}/{Name}";

    /// <summary>The object at a path, the first name looked for among the given objects and below them, nearest first.</summary>
    internal static SceneObject Lookup(IReadOnlyList<SceneObject> top, string path, string from)
    {
        var names = path.Split('/');
        var found = NearestAmong(top, names[0])
            ?? throw Missing(path, from, names[0], from);
        foreach (var name in names.Skip(1))
        {
            found = NearestAmong(found.children, name)
                ?? throw Missing(path, from, name, found.PathInScene);
        }

        return found;
    }

    private static InvalidOperationException Missing(string path, string from, string name, string below) =>
        new($"No object \"{path}\" under \"{from}\" (nothing named \"{name}\" below \"{below}\").");

    private static SceneObject? NearestAmong(IReadOnlyList<SceneObject> top, string name)
    {
        var level = new List<SceneObject>(top);
        while (level.Count > 0)
        {
            var next = new List<SceneObject>();
            foreach (var candidate in level)
            {
                if (candidate.Name == name)
                {
                    return candidate;
                }

                next.AddRange(candidate.children);
            }

            level = next;
        }

        return null;
    }

    /// <summary>Moves the object under another parent (or to the root), keeping its world position.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var oldParent = Parent;
        oldParent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Transform.Touch();
        if (keepWorldPosition)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }

        Scene.Reparented(this, oldParent);
    }

    internal void DetachFromParent() => Parent?.children.Remove(this);

    public override string ToString() => $"{Name} ({Tag})";
}
