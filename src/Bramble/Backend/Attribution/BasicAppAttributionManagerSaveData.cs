using Bramble.Serialization.Nrbf;

namespace Bramble.AppAttribution;

/// <summary>The framework's save record: only whether the attribution has been reported (false when new).</summary>
[Serializable]
[NrbfRecord]
public class BasicAppAttributionManagerSaveData : AppAttributionManagerSaveData
{
    private bool m_bHasReportedAppAttribution;

    /// <inheritdoc />
    public override bool HasReportedAppAttribution() => m_bHasReportedAppAttribution;

    /// <inheritdoc />
    public override void SetHasReportedAppAttribution(bool i_hasReported) => m_bHasReportedAppAttribution = i_hasReported;

    /// <summary>Nothing to check.</summary>
    public override void SafetyChecks()
    {
    }
}
