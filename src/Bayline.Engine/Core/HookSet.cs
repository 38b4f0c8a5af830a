/*
 * Works out by reflection which per-frame and contact hooks a component type overrides, and caches
 * the flags by type. Component.Attach stores them, and GameRuntime.Register uses them to pick the
 * update lists a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bayline.Engine.Core;

/// <summary>Which lifecycle hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Triggers = 8,
}

internal static class HookSet
{
    private static readonly ConcurrentDictionary<Type, Hooks> cache = new();

    public static Hooks Of(Type type) => cache.GetOrAdd(type, Find);

    private static Hooks Find(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, "Update")) hooks |= Hooks.Update;
        if (Overrides(type, "FixedUpdate")) hooks |= Hooks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) hooks |= Hooks.LateUpdate;
        // Four contact hooks share one flag, so overriding any one of them sets it.
        if (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay")
            || Overrides(type, "OnTriggerExit") || Overrides(type, "OnCollisionEnter"))
            hooks |= Hooks.Triggers;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        // The lookup also finds inherited overrides, so a type whose base class overrides Update
        // counts too.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
