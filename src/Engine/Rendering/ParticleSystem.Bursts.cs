namespace Engine.Rendering;

// Which bursts of the current cycle have fired: a bit each for the first 64, so that an effect spawned per hit
// allocates nothing when it plays; longer lists (rare) spill into an array.
public sealed partial class ParticleSystem
{
    private ulong m_burstsFired;
    private bool[] m_moreBurstsFired = [];
    private int m_burstCount;

    private void ResetBursts()
    {
        m_burstCount = Bursts.Length;
        m_burstsFired = 0;
        int more = Math.Max(0, m_burstCount - 64);
        if (m_moreBurstsFired.Length != more) m_moreBurstsFired = new bool[more];
        else Array.Clear(m_moreBurstsFired);
    }

    private bool BurstFired(int i_burst) => i_burst < 64 ? (m_burstsFired & (1UL << i_burst)) != 0 : m_moreBurstsFired[i_burst - 64];

    private void MarkBurstFired(int i_burst)
    {
        if (i_burst < 64) m_burstsFired |= 1UL << i_burst;
        else m_moreBurstsFired[i_burst - 64] = true;
    }
}
