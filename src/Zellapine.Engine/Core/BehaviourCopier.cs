/*
 * Copies a behaviour by reflection in two steps. Copy builds a new instance and carries over
 * public writable fields and properties, so private state starts from the constructor's values.
 * Reaim then replaces references to copied objects with their twins, using a map from original to
 * copy. Both work on the same set of members.
 */
using System.Reflection;

namespace Zellapine.Engine;

/// <summary>Copies a behaviour the way a scene would set it up: its public values over a fresh instance.</summary>
internal static class BehaviourCopier
{
    private const BindingFlags PublicInstance = BindingFlags.Instance | BindingFlags.Public;

    public static Behaviour Copy(Behaviour original)
    {
        var type = original.GetType();
        if (Activator.CreateInstance(type, nonPublic: true) is not Behaviour twin)
        {
            throw new NotSupportedException($"A {type.Name} cannot be copied: it has no constructor without arguments.");
        }

        foreach (var field in SceneSetFields(type))
        {
            field.SetValue(twin, ComponentValues.OwnCopy(field.GetValue(original)));
        }

        foreach (var property in SceneSetProperties(type))
        {
            property.SetValue(twin, ComponentValues.OwnCopy(property.GetValue(original)));
        }

        // Set by hand because the property filter leaves out members declared on Behaviour. The
        // twin has no owner yet, so the setter does not notify a scene.
        twin.Enabled = original.Enabled;
        return twin;
    }

    /// <summary>Turns references into the copied tree (objects, components, lists of them) to their copies.</summary>
    public static void Reaim(Behaviour twin, IReadOnlyDictionary<object, object> copies)
    {
        var type = twin.GetType();
        foreach (var field in SceneSetFields(type))
        {
            // Lists are changed in place, so the twin must already hold its own list from Copy, or
            // the original's entries would change too. References missing from the map stay as
            // they are.
            field.SetValue(twin, ComponentValues.Reaimed(field.GetValue(twin), copies));
        }

        foreach (var property in SceneSetProperties(type))
        {
            property.SetValue(twin, ComponentValues.Reaimed(property.GetValue(twin), copies));
        }
    }

    private static IEnumerable<FieldInfo> SceneSetFields(Type type) =>
        type.GetFields(PublicInstance).Where(f => !f.IsInitOnly);

    private static IEnumerable<PropertyInfo> SceneSetProperties(Type type) =>
        type.GetProperties(PublicInstance).Where(p =>
            p.DeclaringType != typeof(Behaviour) && p.DeclaringType != typeof(Component)
            && p.CanRead && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0);
}
