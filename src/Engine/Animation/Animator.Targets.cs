using Engine.Core;

namespace Engine.Animation;

// The nodes that bindings drive, found by path once and kept per slot. A kept node is confirmed once per pose pass (it
// may have been destroyed or moved out of this animator's hierarchy); a path that finds nothing is looked up again
// each pass, so a child added later is animated from then on.
public sealed partial class Animator
{
    /// <summary>The slot of each binding of <paramref name="i_clip"/>, in binding order.</summary>
    private int[] SlotsOf(AnimationClip i_clip)
    {
        List<AnimationBinding> bindings = i_clip.BindingList;
        if (m_clipSlots.TryGetValue(i_clip, out int[]? slots) && slots.Length == bindings.Count) return slots;
        slots = new int[bindings.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = SlotOf(bindings[i].Path);
        m_clipSlots[i_clip] = slots;
        return slots;
    }

    private int SlotOf(string i_path)
    {
        if (m_slotOfPath.TryGetValue(i_path, out int slot)) return slot;
        if (m_slotCount == m_slots.Length)
        {
            Array.Resize(ref m_slots, m_slotCount * 2);
            Array.Resize(ref m_slotPaths, m_slotCount * 2);
        }
        slot = m_slotCount++;
        m_slots[slot] = default;
        m_slotPaths[slot] = i_path;
        m_slotOfPath[i_path] = slot;
        return slot;
    }

    /// <summary>The node of a slot now, or null when its path leads nowhere.</summary>
    private Node? Resolve(int i_slot)
    {
        ref PoseSlot p = ref m_slots[i_slot];
        if (p.CheckedIn == m_posePass) return p.Node;
        p.CheckedIn = m_posePass;
        string path = m_slotPaths[i_slot];
        if (path.Length == 0) return p.Node = Node;
        if (p.Node is { } kept && !kept.IsDestroyed && kept.IsChildOf(Node)) return kept;
        return p.Node = FindPath(path);
    }

    /// <summary>The node at "a/b" below this animator's node, like <see cref="Node.Find"/> but without splitting the path.</summary>
    private Node? FindPath(string i_path)
    {
        Node current = Node;
        int start = 0;
        while (true)
        {
            int slash = i_path.IndexOf('/', start);
            ReadOnlySpan<char> part = slash < 0 ? i_path.AsSpan(start) : i_path.AsSpan(start, slash - start);
            Node? next = null;
            IReadOnlyList<Node> children = current.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (!part.SequenceEqual(children[i].Name)) continue;
                next = children[i];
                break;
            }
            if (next == null) return null;
            if (slash < 0) return next;
            current = next;
            start = slash + 1;
        }
    }

    /// <summary>Drops every found node (a restart looks them up afresh); slots and clip tables stay valid.</summary>
    private void ForgetTargets()
    {
        for (int i = 0; i < m_slotCount; i++) m_slots[i] = default;
    }

    /// <summary>A copy starts with caches of its own: the original's point at the original's nodes.</summary>
    private void ResetPoseCaches()
    {
        m_slotOfPath = new Dictionary<string, int>(StringComparer.Ordinal);
        m_clipSlots = new Dictionary<AnimationClip, int[]>(ReferenceEqualityComparer.Instance);
        m_slotPaths = new string[4];
        m_slots = new PoseSlot[4];
        m_touched = new int[4];
        m_slotCount = 0;
        m_touchedCount = 0;
        m_posePass = 0;
    }
}
