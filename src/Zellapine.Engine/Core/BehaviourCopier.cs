using System.Collections;
using System.Reflection;

namespace Zellapine.Engine;

/// <summary>Copies a behaviour the way a scene would set it up: public values over a fresh instance.</summary>
internal static class BehaviourCopier
{
    public static Behaviour Copy(Behaviour original)
    {
        var type = original.GetType();
        if (Activator.CreateInstance(type, nonPublic: true) is not Behaviour twin)
        {
            throw new NotSupportedException($"A {type.Name} cannot be copied: it has no constructor without arguments.");
        }

        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!field.IsInitOnly)
            {
                field.SetValue(twin, OwnCopy(field.GetValue(original)));
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            var declaredBelowEngine = property.DeclaringType != typeof(Behaviour) && property.DeclaringType != typeof(Component);
            if (declaredBelowEngine && property.CanRead && property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
            {
                property.SetValue(twin, OwnCopy(property.GetValue(original)));
            }
        }

        twin.Enabled = original.Enabled;
        return twin;
    }

    private static object? OwnCopy(object? value) =>
        value is IList list && value.GetType() is { IsGenericType: true } listType && listType.GetGenericTypeDefinition() == typeof(List<>)
            ? Activator.CreateInstance(listType, list)
            : value;
}
