using System.Collections.Concurrent;
using System.Reflection;

namespace Zellapine.Engine;

/// <summary>
/// Turns the name of an operation of a behaviour (a method without arguments or result, as a button or a
/// delayed call names it) into a call bound to that behaviour. The name is looked up once per type and
/// checked when it is bound: a wrong name or signature fails there, not when the call comes due.
/// </summary>
internal static class OperationBinder
{
    private static readonly ConcurrentDictionary<(Type Type, string Name, bool NonPublic), MethodInfo?> Methods = new();

    /// <summary>A call of the named operation of the target; throws if the target has no such operation.</summary>
    public static Action Bind(Behaviour target, string operation, bool includeNonPublic)
    {
        var kind = includeNonPublic ? "operation" : "public operation";
        return TryBind(target, operation, includeNonPublic)
            ?? throw new ArgumentException($"{target.GetType().Name} has no {kind} \"{operation}\" without arguments.", nameof(operation));
    }

    /// <summary>A call of the named operation of the target, or null when it has none by that name (an animation event's other listeners).</summary>
    public static Action? TryBind(Behaviour target, string operation, bool includeNonPublic) =>
        Methods.GetOrAdd((target.GetType(), operation, includeNonPublic), static key => Resolve(key.Type, key.Name, key.NonPublic))
            ?.CreateDelegate<Action>(target);

    private static MethodInfo? Resolve(Type type, string operation, bool includeNonPublic)
    {
        var flags = BindingFlags.Instance | BindingFlags.Public | (includeNonPublic ? BindingFlags.NonPublic : 0);
        var method = type.GetMethod(operation, flags, Type.EmptyTypes);
        if (method is null)
        {
            return null;
        }

        if (method.ReturnType != typeof(void))
        {
            throw new ArgumentException($"{type.Name}.{operation} returns {method.ReturnType.Name}; a bound operation returns nothing.", nameof(operation));
        }

        return method;
    }
}
