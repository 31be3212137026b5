using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Swarmgate.Engine;

/// <summary>Finds, once per behaviour type and name, the public parameterless method an animation event calls.</summary>
/// <remarks>
/// Every behaviour type keeps its public methods when the game is trimmed (<see cref="Behaviour"/>
/// asks for that), so the lookup by name finds the same methods in every build.
/// </remarks>
internal static class EventReceivers
{
    static readonly ConcurrentDictionary<(Type type, string method), MethodInvoker?> cache = new();

    /// <summary>A call of <paramref name="method"/> on a behaviour of <paramref name="type"/>, or null if it has no such method.</summary>
    public static MethodInvoker? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string method)
    {
        if (cache.TryGetValue((type, method), out var known)) return known;
        return cache.GetOrAdd((type, method), Bind(type, method));
    }

    static MethodInvoker? Bind([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return method == null || method.ReturnType != typeof(void) ? null : MethodInvoker.Create(method);
    }
}
