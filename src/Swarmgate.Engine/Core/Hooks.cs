using System.Collections.Concurrent;
using System.Reflection;

namespace Swarmgate.Engine;

/// <summary>The per-frame hooks a kind of behaviour overrides; the world walks only the behaviours that have a hook.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Activate = 1,
    PhysicsStep = 2,
    Frame = 4,
    LateFrame = 8,
    AppPause = 16,
}

internal static class HookTable
{
    static readonly ConcurrentDictionary<Type, Hooks> known = new();

    public static Hooks Of(Type type) => known.GetOrAdd(type, static type =>
        Has(type, nameof(Behaviour.OnActivate), Hooks.Activate)
        | Has(type, nameof(Behaviour.OnPhysicsStep), Hooks.PhysicsStep)
        | Has(type, nameof(Behaviour.OnFrame), Hooks.Frame)
        | Has(type, nameof(Behaviour.OnLateFrame), Hooks.LateFrame)
        | Has(type, nameof(Behaviour.OnAppPause), Hooks.AppPause, typeof(bool)));

    static Hooks Has(Type type, string name, Hooks hook, params Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, parameters)!.DeclaringType != typeof(Behaviour) ? hook : Hooks.None;
}
