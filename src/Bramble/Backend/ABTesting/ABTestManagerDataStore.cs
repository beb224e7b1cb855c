using Bramble.Serialization.Nrbf;
using Bramble.Utils;

namespace Bramble.ABTesting;

/// <summary>
/// The values the A/B-test manager has taken over from answers, kept in
/// "{persistent folder}/ABTesting/ABTestManagerDataStore.ser" so they are known at once on the next start.
/// Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public class ABTestManagerDataStore
{
    private ParamCollection? m_abTestParameterData = new();

    /// <summary>The typed values (never null; a stream without them gives an empty collection).</summary>
    public ParamCollection Get() => m_abTestParameterData ??= new ParamCollection();
}
