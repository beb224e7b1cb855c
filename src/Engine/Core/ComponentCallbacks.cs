using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which frame callbacks a component type overrides; only those are scheduled.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class ComponentCallbackCache
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> s_cache = new();

    public static ComponentCallbacks For(Type i_type) => s_cache.GetOrAdd(i_type, Compute);

    private static ComponentCallbacks Compute(Type i_type)
    {
        ComponentCallbacks result = ComponentCallbacks.None;
        if (Overrides(i_type, nameof(Component.Update))) result |= ComponentCallbacks.Update;
        if (Overrides(i_type, nameof(Component.FixedUpdate))) result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(i_type, nameof(Component.LateUpdate))) result |= ComponentCallbacks.LateUpdate;
        return result;
    }

    private static bool Overrides(Type i_type, string i_name)
    {
        MethodInfo? m = i_type.GetMethod(i_name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
