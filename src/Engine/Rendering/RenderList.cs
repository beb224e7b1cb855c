using System.Collections;

namespace Engine.Rendering;

/// <summary>
/// The enabled components of one kind, in the order they were enabled, joining and leaving in constant time. Each
/// member keeps its place, so neither needs a search; a leaving member leaves a hole that is closed up before the
/// list is next read, or once holes make up half of it (so a whole tile's props hidden at once cost one pass, not one
/// pass each). A copied component carrying its original's place is told apart by checking the slot. Main thread only.
/// </summary>
internal sealed class RenderList<T> : IReadOnlyList<T> where T : class, IRenderListMember
{
    private T?[] m_items = new T?[8];
    private int m_used;   // slots in use, holes included
    private int m_holes;

    /// <summary>Members now.</summary>
    public int Count
    {
        get
        {
            CloseHoles();
            return m_used;
        }
    }

    /// <summary>The member at <paramref name="i_index"/> in enabling order.</summary>
    public T this[int i_index]
    {
        get
        {
            CloseHoles();
            if ((uint)i_index >= (uint)m_used) throw new ArgumentOutOfRangeException(nameof(i_index), i_index, $"the list has {m_used} members");
            return m_items[i_index]!;
        }
    }

    /// <summary>True when <paramref name="i_item"/> is in this list.</summary>
    public bool Contains(T i_item)
    {
        int slot = i_item.RenderSlot;
        return (uint)slot < (uint)m_used && ReferenceEquals(m_items[slot], i_item);
    }

    /// <summary>Adds at the end; does nothing when already in.</summary>
    public void Add(T i_item)
    {
        if (Contains(i_item)) return;
        if (m_used == m_items.Length)
        {
            CloseHoles();
            if (m_used == m_items.Length) Array.Resize(ref m_items, m_items.Length * 2);
        }
        i_item.RenderSlot = m_used;
        m_items[m_used++] = i_item;
    }

    /// <summary>Takes out; does nothing when not in.</summary>
    public void Remove(T i_item)
    {
        if (!Contains(i_item)) return;
        m_items[i_item.RenderSlot] = null;
        i_item.RenderSlot = -1;
        m_holes++;
        if (m_holes * 2 > m_used) CloseHoles();
    }

    /// <summary>Enumerates in enabling order without allocating.</summary>
    public Enumerator GetEnumerator()
    {
        CloseHoles();
        return new Enumerator(this);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void CloseHoles()
    {
        if (m_holes == 0) return;
        int write = 0;
        for (int read = 0; read < m_used; read++)
        {
            T? item = m_items[read];
            if (item == null) continue;
            if (write != read)
            {
                m_items[write] = item;
                item.RenderSlot = write;
            }
            write++;
        }
        Array.Clear(m_items, write, m_used - write);
        m_used = write;
        m_holes = 0;
    }

    /// <summary>Enumerator over the members (a list changed meanwhile is read as it is then).</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly RenderList<T> m_list;
        private int m_index;

        internal Enumerator(RenderList<T> i_list)
        {
            m_list = i_list;
            m_index = -1;
        }

        /// <inheritdoc />
        public readonly T Current => m_list.m_items[m_index]!;
        readonly object IEnumerator.Current => Current;

        /// <inheritdoc />
        public bool MoveNext()
        {
            while (++m_index < m_list.m_used)
                if (m_list.m_items[m_index] != null) return true;
            return false;
        }

        /// <inheritdoc />
        public void Reset() => m_index = -1;

        /// <inheritdoc />
        public readonly void Dispose() { }
    }
}
