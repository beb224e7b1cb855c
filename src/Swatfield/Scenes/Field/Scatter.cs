namespace Swatfield.Scenes;

/// <summary>
/// A fixed pseudo-random sequence for laying out scenery, so every build of the world is the same. Not for game
/// logic (that uses the engine's random source).
/// </summary>
internal struct Scatter
{
    private uint m_state;

    public Scatter(uint i_seed) => m_state = i_seed * 2654435761u + 1u;

    /// <summary>A value in [0, 1).</summary>
    public float Next()
    {
        m_state = m_state * 1664525u + 1013904223u;
        return (m_state >> 8) / 16777216f;
    }

    /// <summary>A value in [min, max).</summary>
    public float Range(float i_min, float i_max) => i_min + (i_max - i_min) * Next();

    /// <summary>One of the given items.</summary>
    public T Pick<T>(T[] i_items) => i_items[Math.Min(i_items.Length - 1, (int)(Next() * i_items.Length))];
}
