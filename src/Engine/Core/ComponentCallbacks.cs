/*
 * Reflects once over a component type to find its overridden frame callbacks, then answers later
 * queries for that type from a shared cache.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which frame callbacks a component type overrides; only those are scheduled.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    /// <summary>
    /// Each callback has its own bit, so a type overriding Update and LateUpdate yields 1 | 4 = 5.
    /// </summary>
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class ComponentCallbackCache
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> s_cache = new();

    public static ComponentCallbacks For([DynamicallyAccessedMembers(ComponentReflection.kMembers)] Type i_type)
    {
        if (s_cache.TryGetValue(i_type, out ComponentCallbacks known)) return known;
        // Threads that miss together each compute the same flags, so the last write changes
        // nothing.
        return s_cache[i_type] = Compute(i_type);
    }

    private static ComponentCallbacks Compute([DynamicallyAccessedMembers(ComponentReflection.kMembers)] Type i_type)
    {
        ComponentCallbacks result = ComponentCallbacks.None;
        if (Overrides(i_type, nameof(Component.Update))) result |= ComponentCallbacks.Update;
        if (Overrides(i_type, nameof(Component.FixedUpdate))) result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(i_type, nameof(Component.LateUpdate))) result |= ComponentCallbacks.LateUpdate;
        return result;
    }

    private static bool Overrides([DynamicallyAccessedMembers(ComponentReflection.kMembers)] Type i_type, string i_name)
    {
        // The empty parameter list keeps an overload such as Update(float) from matching or making
        // the lookup ambiguous.
        MethodInfo? m = i_type.GetMethod(i_name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method hiding the callback with new is its own base definition, so it fails the first
        // comparison; an inherited, untouched callback fails the second. An override in an
        // intermediate base class still counts.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
