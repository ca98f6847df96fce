using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// Copies an object tree: names, tags, flags, local transforms and components. A behaviour's references
/// to objects and components inside the copied tree point at their copies; references outside stay.
/// </summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(Scene scene, SceneObject original, Vector3 position, Quaternion rotation)
    {
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(scene, original, null, copies);
        root.Name = original.Name + " (Clone)";
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        foreach (var copy in copies.Values)
        {
            if (copy is Behaviour behaviour)
            {
                BehaviourCopier.Reaim(behaviour, copies);
            }
        }

        return root;
    }

    private static SceneObject CopyTree(Scene scene, SceneObject original, SceneObject? parent, Dictionary<object, object> copies)
    {
        var copy = scene.Create(original.Name, parent);
        copies[original] = copy;
        copy.Tag = original.Tag;
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (parent is not null && !original.WillBeActiveSelf)
        {
            copy.SetActive(false);
        }

        foreach (var component in original.Components)
        {
            if (component is Button or VirtualCamera or CameraBrain)
            {
                // Button bindings call the original's operations; cameras are one of a kind per scene.
                throw new NotSupportedException($"A {component.GetType().Name} on \"{original.Name}\" cannot be copied.");
            }

            copies[component] = copy.Add(component.CopyDetached());
        }

        foreach (var child in original.Children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(scene, child, copy, copies);
            }
        }

        return copy;
    }
}
