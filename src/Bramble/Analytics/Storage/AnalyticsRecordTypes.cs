using Bramble.Backend;
using Bramble.Serialization.Nrbf;

namespace Bramble.Analytics;

/// <summary>
/// Puts the records analytics and the DeltaDNA adapter save on the serializer's allow-list: the analytics record, the
/// measure-set store (with its sets) and the DeltaDNA user-id record. They carry <see cref="NrbfRecordAttribute"/> and
/// also register on first use; call this to have them known before any file is read. Any thread; idempotent.
/// </summary>
public static class AnalyticsRecordTypes
{
    /// <summary>Registers the records in <paramref name="i_registry"/> and returns it.</summary>
    public static NrbfTypeRegistry RegisterIn(NrbfTypeRegistry i_registry)
    {
        ArgumentNullException.ThrowIfNull(i_registry);
        return i_registry.Register<AnalyticsData>().Register<MeasureSetStore>().Register<DeltaDNABase.DeltaDNABaseSavedData>();
    }
}
