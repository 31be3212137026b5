/*
 * Works out which hooks a behaviour type overrides and keeps the answer as bit flags, so
 * reflection is not repeated on every call. Lifecycle tests these flags to choose the live sets a
 * behaviour joins and leaves.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Swarmgate.Engine;

/// <summary>The often-called hooks a kind of behaviour overrides; the world calls a hook only on the behaviours that have it.</summary>
[Flags]
internal enum Hooks
{
    /// <summary>
    /// Each hook needs its own bit, since the values are combined with OR.
    /// </summary>
    None = 0,
    Activate = 1,
    PhysicsStep = 2,
    Frame = 4,
    LateFrame = 8,
    AppPause = 16,
    TriggerEnter = 32,
    TriggerStay = 64,
    TriggerLeave = 128,
}

internal static class HookTable
{
    static readonly ConcurrentDictionary<Type, Hooks> known = new();

    public static Hooks Of(Type type) => known.GetOrAdd(type, static type =>
        Has(type, nameof(Behaviour.OnActivate), Hooks.Activate)
        | Has(type, nameof(Behaviour.OnPhysicsStep), Hooks.PhysicsStep)
        | Has(type, nameof(Behaviour.OnFrame), Hooks.Frame)
        | Has(type, nameof(Behaviour.OnLateFrame), Hooks.LateFrame)
        | Has(type, nameof(Behaviour.OnAppPause), Hooks.AppPause, typeof(bool))
        | Has(type, nameof(Behaviour.OnTriggerEnter), Hooks.TriggerEnter, typeof(Volume))
        | Has(type, nameof(Behaviour.OnTriggerStay), Hooks.TriggerStay, typeof(Volume))
        | Has(type, nameof(Behaviour.OnTriggerLeave), Hooks.TriggerLeave, typeof(Volume)));

    /// <summary>
    /// The declaring type is the most derived override's, so one inherited from an intermediate
    /// class counts too. The parameter types must match the hook's signature, or the lookup gives
    /// null and this throws.
    /// </summary>
    static Hooks Has(Type type, string name, Hooks hook, params Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, parameters)!.DeclaringType != typeof(Behaviour) ? hook : Hooks.None;
}
