namespace Engine.Rendering;

/// <summary>
/// Particle buffers of destroyed particle systems, for the next ones. Effects are spawned per hit and destroyed when
/// done; without this each copy would grow a buffer of its own, doubling from 16 particles up. One per render world
/// (per runtime), so nothing is shared between runtimes. Main thread only.
/// </summary>
internal sealed class ParticleBufferPool
{
    /// <summary>Most buffers kept; more are left to the collector.</summary>
    private const int kMaxKept = 32;

    private readonly List<Particle[]> m_free = new();

    /// <summary>Buffers waiting now.</summary>
    public int Count => m_free.Count;

    /// <summary>A buffer of at least <paramref name="i_length"/> particles: the largest kept one when it is long enough.</summary>
    public Particle[] Rent(int i_length)
    {
        int best = -1;
        for (int i = 0; i < m_free.Count; i++)
            if (m_free[i].Length >= i_length && (best < 0 || m_free[i].Length > m_free[best].Length)) best = i;
        if (best < 0) return new Particle[i_length];
        Particle[] buffer = m_free[best];
        m_free[best] = m_free[^1];
        m_free.RemoveAt(m_free.Count - 1);
        return buffer;
    }

    /// <summary>Keeps a buffer no system uses any more (particles hold no references, so it needs no clearing).</summary>
    public void Return(Particle[] i_buffer)
    {
        if (i_buffer.Length == 0 || m_free.Count >= kMaxKept) return;
        m_free.Add(i_buffer);
    }
}
