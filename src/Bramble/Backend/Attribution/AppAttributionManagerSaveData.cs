using Bramble.Serialization.Nrbf;

namespace Bramble.AppAttribution;

/// <summary>
/// What the app-attribution manager keeps on the device. A game that keeps more derives its own record, returns it
/// from its manager's <see cref="AppAttributionManager.CreateNewSaveDataForManager"/> and registers it with
/// <see cref="NrbfTypeRegistry.Default"/> before the manager starts, so that its file can be read back.
/// </summary>
[Serializable]
[NrbfRecord]
public abstract class AppAttributionManagerSaveData
{
    /// <summary>True once the install attribution has been reported.</summary>
    public abstract bool HasReportedAppAttribution();

    /// <summary>Sets the has-reported flag.</summary>
    public abstract void SetHasReportedAppAttribution(bool i_hasReported);

    /// <summary>Puts impossible values right after loading or creating.</summary>
    public abstract void SafetyChecks();
}
