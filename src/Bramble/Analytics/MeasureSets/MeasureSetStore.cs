using Bramble.Serialization.Nrbf;

namespace Bramble.Analytics;

/// <summary>
/// The two long-lived measure sets, saved together as "MeasureSetStore.ser" by the analytics manager.
/// Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public class MeasureSetStore
{
    private UniversalMeasureSet? m_universalMS;
    private GameAgnosticMeasureSet? m_gameAgnosticMS;

    /// <summary>Creates whichever of the two sets is absent.</summary>
    public void MakeSureInternalsInit()
    {
        m_universalMS ??= new UniversalMeasureSet();
        m_gameAgnosticMS ??= new GameAgnosticMeasureSet();
    }

    /// <summary>The universal set, or null before <see cref="MakeSureInternalsInit"/>.</summary>
    public UniversalMeasureSet? GetUniversalMS() => m_universalMS;

    /// <summary>The game-agnostic set, or null before <see cref="MakeSureInternalsInit"/>.</summary>
    public GameAgnosticMeasureSet? GetGameAgnosticMS() => m_gameAgnosticMS;

    /// <summary>Marks each present set as loaded from file.</summary>
    public void MarkAllMeasureSetsAsLoadedFromFile()
    {
        m_universalMS?.MarkAsLoadedDataFromFile();
        m_gameAgnosticMS?.MarkAsLoadedDataFromFile();
    }
}
