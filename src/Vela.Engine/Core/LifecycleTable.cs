/*
 * Finds by reflection which frame callbacks a behaviour type overrides and caches the flags per
 * type, so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vela.Engine;

/// <summary>Which frame callbacks a behaviour type overrides, so empty ones are never called.</summary>
static class LifecycleTable
{
    [Flags]
    internal enum Callbacks { None = 0, Update = 1, LateUpdate = 2, Focus = 4, Quit = 8 }

    static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    internal static Callbacks Of(Type type) => Cache.GetOrAdd(type, Compute);

    static Callbacks Compute(Type type)
    {
        var result = Callbacks.None;
        if (Overrides(type, "Update")) result |= Callbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= Callbacks.LateUpdate;
        if (Overrides(type, "OnApplicationFocus")) result |= Callbacks.Focus;
        if (Overrides(type, "OnApplicationQuit")) result |= Callbacks.Quit;
        return result;
    }

    static bool Overrides(Type type, string name)
    {
        // DeclaredOnly sees one class at a time, so the walk up the bases also finds an override
        // inherited from a class between this type and Behaviour.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A method that merely shares the name, such as one declared with new, is its own base
            // definition and does not count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
