using System.Globalization;

namespace Bramble.Analytics;

public partial class AnalyticsManager
{
    private static string StorePath(string i_root) =>
        string.Format(CultureInfo.InvariantCulture, MEASURESET_STORE_LOCAL_FULL_PATH_FMT_STRING, i_root);

    /// <summary>
    /// Reads the measure-set store unless one is held. True when a store was read; a damaged file is logged and
    /// leaves no store (the caller then starts a new one).
    /// </summary>
    private bool LoadMeasureSetStore()
    {
        if (m_measureSetStore != null) return false;
        string path = StorePath(Runtime.Platform.Storage.PersistentDataPath);
        if (!RecordFiles.Exists(path)) return false;
        try
        {
            m_measureSetStore = RecordFiles.Read<MeasureSetStore>(path);
        }
        catch (Exception e)
        {
            Log.Error($"AnalyticsManager: could not read the measure-set store: {e.Message}");
            m_measureSetStore = null;
        }
        m_measureSetStore?.MarkAllMeasureSetsAsLoadedFromFile();
        return m_measureSetStore != null;
    }

    /// <summary>Writes the measure-set store when one is held; a failure is logged and the previous file stays.</summary>
    private void SaveMeasureSetStore()
    {
        if (m_measureSetStore == null) return;
        try
        {
            RecordFiles.Write(StorePath(Runtime.Platform.Storage.PersistentDataPath), m_measureSetStore);
        }
        catch (Exception e)
        {
            Log.Error($"AnalyticsManager: could not save the measure-set store: {e.Message}");
        }
    }

    private static AnalyticsData LoadAnalyticsRecord()
    {
        AnalyticsData.LoadAnalyticsData(out AnalyticsData? record);
        record ??= new AnalyticsData();
        record.Init();
        return record;
    }
}
