using System.Collections;

namespace Zellapine.Engine;

/// <summary>How values carry over to a copied component: collections are copied, everything else is shared.</summary>
internal static class ComponentValues
{
    private static readonly Type[] CopiedCollections = [typeof(List<>), typeof(HashSet<>), typeof(Dictionary<,>)];

    public static object? OwnCopy(object? value) =>
        value is IEnumerable && value.GetType() is { IsGenericType: true } type && CopiedCollections.Contains(type.GetGenericTypeDefinition())
            ? Activator.CreateInstance(type, value)
            : value;

    /// <summary>A value with references into the copied tree turned to their copies (lists entry by entry).</summary>
    public static object? Reaimed(object? value, IReadOnlyDictionary<object, object> copies)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                return copies.TryGetValue(value, out var copy) ? copy : value;
            case IList list when value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(List<>):
                for (var i = 0; i < list.Count; i++)
                {
                    list[i] = Reaimed(list[i], copies);
                }

                return list;
            default:
                return value;
        }
    }
}
