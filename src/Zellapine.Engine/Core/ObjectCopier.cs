using System.Numerics;

namespace Zellapine.Engine;

/// <summary>Copies an object tree: names, tags, flags, local transforms and component settings.</summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(Scene scene, SceneObject original, Vector3 position, Quaternion rotation)
    {
        var root = CopyTree(scene, original, null);
        root.Name = original.Name + " (Clone)";
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        return root;
    }

    private static SceneObject CopyTree(Scene scene, SceneObject original, SceneObject? parent)
    {
        var copy = scene.Create(original.Name, parent);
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
            if (component is Animator or ParticleBurst or TrailRenderer or Button or VirtualCamera or CameraBrain)
            {
                // These hold running state (clips, particles, points, bindings, follow history) that a
                // plain copy would share with the original.
                throw new NotSupportedException($"A {component.GetType().Name} on \"{original.Name}\" cannot be copied.");
            }

            copy.Add(component.CopyDetached());
        }

        foreach (var child in original.Children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(scene, child, copy);
            }
        }

        return copy;
    }
}
