using System.Collections.Concurrent;
using System.Reflection;

namespace Swarmgate.Engine;

/// <summary>Finds, once per behaviour type and name, the public parameterless method an animation event calls.</summary>
internal static class EventReceivers
{
    static readonly ConcurrentDictionary<(Type type, string method), Action<Behaviour>?> cache = new();
    static readonly MethodInfo openCall = typeof(EventReceivers).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>A call of <paramref name="method"/> on any behaviour of <paramref name="type"/>, or null if it has no such method.</summary>
    public static Action<Behaviour>? Find(Type type, string method) => cache.GetOrAdd((type, method), static key => Bind(key.type, key.method));

    static Action<Behaviour>? Bind(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method == null || method.ReturnType != typeof(void) || method.DeclaringType == null) return null;
        return (Action<Behaviour>)openCall.MakeGenericMethod(method.DeclaringType).Invoke(null, [method])!;
    }

    static Action<Behaviour> OpenCall<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return b => call((T)(object)b);
    }
}
