using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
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

/// <summary>
/// Which hooks each type of behaviour overrides, found by reflection once per type. The trimmer keeps
/// the public methods of every behaviour type (see the annotation on <see cref="Behaviour"/>), so the
/// answer is the same in a trimmed or ahead-of-time build.
/// </summary>
internal static class HookTable
{
    const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods;
    static readonly ConcurrentDictionary<Type, Hooks> known = new();

    public static Hooks Of(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        return known.TryGetValue(type, out var hooks) ? hooks : known[type] = Find(type);
    }

    static Hooks Find([DynamicallyAccessedMembers(Methods)] Type type) =>
        Has(type, nameof(Behaviour.OnActivate), Hooks.Activate)
        | Has(type, nameof(Behaviour.OnPhysicsStep), Hooks.PhysicsStep)
        | Has(type, nameof(Behaviour.OnFrame), Hooks.Frame)
        | Has(type, nameof(Behaviour.OnLateFrame), Hooks.LateFrame)
        | Has(type, nameof(Behaviour.OnAppPause), Hooks.AppPause, typeof(bool))
        | Has(type, nameof(Behaviour.OnTriggerEnter), Hooks.TriggerEnter, typeof(Volume))
        | Has(type, nameof(Behaviour.OnTriggerStay), Hooks.TriggerStay, typeof(Volume))
        | Has(type, nameof(Behaviour.OnTriggerLeave), Hooks.TriggerLeave, typeof(Volume));

    static Hooks Has([DynamicallyAccessedMembers(Methods)] Type type, string name, Hooks hook, params Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, parameters)!.DeclaringType != typeof(Behaviour) ? hook : Hooks.None;
}
