using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// The objects of one opened scene. Tree changes (create, destroy, activate) are requests, applied
/// together at the frame's apply point; a scene load throws the whole scene away.
/// The class is written in parts by concern: this file holds the scene's face (creating, finding,
/// unloading); <c>Scene.Registry.cs</c> the indexes by tag and type; <c>Scene.Pending.cs</c> the pending
/// queues and the apply point; <c>Scene.Activity.cs</c> the activity walk and the lifecycle notices;
/// <c>Scene.Stages.cs</c> the behaviours' frame stages.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> live = [];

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

    /// <summary>
    /// The object at a path in the scene, active or not: the first name found among the roots and below
    /// them, the nearest first, each later name below the one before (see <see cref="SceneObject.Descendant"/>).
    /// Throws with the path when nothing answers it.
    /// </summary>
    public SceneObject Descendant(string path) => SceneObject.Lookup(roots, path, $"scene {BuildIndex}");

    /// <summary>Colliders of active objects touching the sphere (see <see cref="PhysicsWorld.OverlapSphere"/>).</summary>
    public IReadOnlyList<Collider> OverlapSphere(Vector3 centre, float radius) => Physics.OverlapSphere(centre, radius);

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
