using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Copies a node hierarchy for spawning. Each component is copied field by field; fields that point at nodes or
/// components inside the copied hierarchy are redirected to their copies (also inside arrays and lists, which are
/// copied); arrays and lists of plain values are copied; other references (meshes, materials, data records) are
/// shared, as templates share their assets; delegate fields are cleared, so a copy never inherits a template's
/// subscribers. A component may finish its own copy in <see cref="Component.OnCloned"/>.
/// </summary>
public static class NodeCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly Action<Component, Component> s_onCloned = static (copy, source) => copy.OnCloned(source);

    /// <summary>Copies <paramref name="i_source"/> and its subtree into a detached, non-template node.</summary>
    public static Node Clone(Node i_source, Runtime i_runtime)
    {
        // The bookkeeping is the runtime's, lent out while copying (a copy's OnCloned may spawn again: it then gets
        // its own), so spawning during play does not make a map and a list each time.
        CloneScratch scratch = i_runtime.m_cloneScratch ?? new CloneScratch();
        i_runtime.m_cloneScratch = null;
        try { return Clone(i_source, i_runtime, scratch.Map, scratch.Pairs); }
        finally
        {
            scratch.Map.Clear();
            scratch.Pairs.Clear();
            i_runtime.m_cloneScratch = scratch;
        }
    }

    internal sealed class CloneScratch
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component Source, Component Copy)> Pairs = new();
    }

    private static Node Clone(Node i_source, Runtime i_runtime, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        Node copy = CloneNode(i_source, null, i_runtime, map, pairs);
        foreach ((_, Component target) in pairs) Remap(target, map);
        foreach ((_, Component target) in pairs)
        {
            target.Node.m_components.Add(target);
        }
        copy.RefreshActiveFromParent();
        foreach ((Component source, Component target) in pairs)
        {
            target.ResetForCopy();
            i_runtime.SafeCall(target, "OnCloned", s_onCloned, source);
            i_runtime.OnComponentAdded(target);
        }
        return copy;
    }

    private static Node CloneNode(Node src, Node? parent, Runtime rt, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        Node n = Node.CreateDetachedCopy(src.Name, rt);
        n.CopyStateFrom(src);
        if (parent != null) parent.AttachChild(n);
        map[src] = n;
        foreach (Component c in src.m_components)
        {
            if (c.IsDestroyed) continue;
            Component copy = c.CloneShallow();
            copy.Node = n;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        IReadOnlyList<Node> children = src.Children;
        for (int i = 0; i < children.Count; i++) CloneNode(children[i], n, rt, map, pairs);
        return n;
    }

    // The only constructed type made here is List<T> of a component's field, through its copying constructor.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s public constructors are kept by the declared dependency.")]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    private static void Remap(Component target, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(target.GetType()))
        {
            object? value = f.GetValue(target);
            if (value == null) continue;
            if (value is Delegate) { f.SetValue(target, null); continue; }
            if (value is Node or Component)
            {
                if (map.TryGetValue(value, out object? mapped)) f.SetValue(target, mapped);
                continue;
            }
            if (value is Array array && array.Rank == 1)
            {
                var copy = (Array)array.Clone();
                // Elements of a value type cannot point into the hierarchy (and reading them would box each one).
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < copy.Length; i++)
                    {
                        object? e = copy.GetValue(i);
                        if (e != null && map.TryGetValue(e, out object? m)) copy.SetValue(m, i);
                    }
                }
                f.SetValue(target, copy);
                continue;
            }
            Type vt = value.GetType();
            if (vt.IsGenericType && vt.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(vt, value)!;
                if (!vt.GetGenericArguments()[0].IsValueType)
                {
                    for (int i = 0; i < list.Count; i++)
                    {
                        object? e = list[i];
                        if (e != null && map.TryGetValue(e, out object? m)) list[i] = m;
                    }
                }
                f.SetValue(target, list);
            }
        }
    }

    // Only fields that can hold a reference: a value-type field can never point into the hierarchy, and reading one
    // through reflection would box it, for every field of every component of every spawn.
    // Every level walked is a component type (the walk stops at Component), whose fields the annotation on Component
    // keeps; the trimmer only cannot follow that through BaseType.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Each level is a Component subclass; Component's annotation keeps its fields.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each level is a Component subclass; Component's annotation keeps its fields.")]
    private static FieldInfo[] FieldsOf(Type t) => s_fields.GetOrAdd(t, static type =>
    {
        var fields = new List<FieldInfo>();
        for (Type? cur = type; cur != null && cur != typeof(Component); cur = cur.BaseType)
            fields.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType));
        return fields.ToArray();
    });
}
