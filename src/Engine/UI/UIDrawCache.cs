using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A window host's memo of what it built to draw each <see cref="UIDrawItem"/> (its triangles, say), so a steady
/// screen is not built again every frame. An entry holds while the item is the same object (the draw list hands out
/// a new item whenever its text, colour, rect, sprite, clip or layout changes, and leaves out hidden ones), the
/// settings read from its graphic at drawing time are unchanged (see <see cref="UIDrawSettings"/>) and the screen
/// size is the one it was built for. Entries of items not drawn in a frame are dropped at its end; their values are
/// kept as spares for reuse, so a changing screen builds into old buffers instead of new ones. Main thread.
/// </summary>
/// <typeparam name="T">What the host builds for one item.</typeparam>
public sealed class UIDrawCache<T> where T : class
{
    private struct Entry
    {
        public T Value;
        public UIDrawSettings Settings;
        public int Frame;
    }

    private readonly Dictionary<UIDrawItem, Entry> m_entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<UIDrawItem> m_stale = new();
    private readonly Stack<T> m_spares = new();
    private Vector2 m_screenSize;
    private int m_frame;

    /// <summary>Items with an entry.</summary>
    public int Count => m_entries.Count;

    /// <summary>Starts a frame drawn at <paramref name="i_screenSize"/> pixels; another size than the last frame's
    /// drops every entry.</summary>
    public void BeginFrame(Vector2 i_screenSize)
    {
        m_frame++;
        if (i_screenSize == m_screenSize) return;
        m_screenSize = i_screenSize;
        foreach (Entry e in m_entries.Values) m_spares.Push(e.Value);
        m_entries.Clear();
    }

    /// <summary>
    /// True with the value built for <paramref name="i_item"/> when it still holds. Otherwise false, with the item's
    /// old value (to build into again) or a spare, or null: build it and <see cref="Set"/> it.
    /// </summary>
    public bool TryGet(UIDrawItem i_item, out T? o_value)
    {
        if (m_entries.TryGetValue(i_item, out Entry e))
        {
            o_value = e.Value;
            if (e.Settings == UIDrawSettings.Of(i_item))
            {
                e.Frame = m_frame;
                m_entries[i_item] = e;
                return true;
            }
            m_entries.Remove(i_item);
            return false;
        }
        o_value = m_spares.Count > 0 ? m_spares.Pop() : null;
        return false;
    }

    /// <summary>Keeps <paramref name="i_value"/> as what was built for <paramref name="i_item"/> this frame.</summary>
    public void Set(UIDrawItem i_item, T i_value) =>
        m_entries[i_item] = new Entry { Value = i_value, Settings = UIDrawSettings.Of(i_item), Frame = m_frame };

    /// <summary>Ends the frame: entries of items not drawn in it are dropped (their values become spares).</summary>
    public void EndFrame()
    {
        foreach (KeyValuePair<UIDrawItem, Entry> pair in m_entries)
            if (pair.Value.Frame != m_frame) m_stale.Add(pair.Key);
        foreach (UIDrawItem item in m_stale)
        {
            m_spares.Push(m_entries[item].Value);
            m_entries.Remove(item);
        }
        m_stale.Clear();
    }
}

/// <summary>
/// What a host reads from a drawn item's graphic when drawing rather than from the item: an image's fill and aspect
/// settings, a text's line spacing and boldness. Equal settings draw the same.
/// </summary>
public readonly record struct UIDrawSettings(EImageType ImageType, EFillMethod FillMethod, int FillOrigin, bool FillClockwise, float FillAmount,
    bool PreserveAspect, float LineSpacing, bool Bold)
{
    /// <summary>The settings of <paramref name="i_item"/>'s graphic now.</summary>
    public static UIDrawSettings Of(UIDrawItem i_item) => i_item.Graphic switch
    {
        Image image => new UIDrawSettings(image.ImageType, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, image.PreserveAspect, 0f, false),
        Text text => new UIDrawSettings(default, default, 0, false, 0f, false, text.LineSpacing, text.Bold),
        _ => default,
    };
}
