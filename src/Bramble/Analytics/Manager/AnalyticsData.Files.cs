namespace Bramble.Analytics;

public partial class AnalyticsData
{
    /// <summary>Folder of the record under the persistent folder.</summary>
    public const string kFolderName = "Analytics";
    /// <summary>File name of the record.</summary>
    public const string kFileName = "analyticsData.dat";

    /// <summary>The record's file in the current runtime's persistent folder, or null without a runtime.</summary>
    public static string? FullPath =>
        AnalyticsEnvironment.PersistentDataPath is { } root ? Path.Combine(root, kFolderName, kFileName) : null;

    /// <summary>Writes <paramref name="i_record"/>; a failure is logged and the previous file stays.</summary>
    public static void SaveAnalyticsData(AnalyticsData? i_record)
    {
        if (i_record == null || FullPath is not { } path) return;
        try
        {
            RecordFiles.Write(path, i_record);
        }
        catch (Exception e)
        {
            AnalyticsEnvironment.Log.Error($"AnalyticsData: could not save the analytics record: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the record. A missing file, a damaged one (logged) or an absent root gives null in
    /// <paramref name="o_record"/>; the result is true when a record was read.
    /// </summary>
    public static bool LoadAnalyticsData(out AnalyticsData? o_record)
    {
        o_record = null;
        if (FullPath is not { } path || !RecordFiles.Exists(path)) return false;
        try
        {
            o_record = RecordFiles.Read<AnalyticsData>(path);
        }
        catch (Exception e)
        {
            AnalyticsEnvironment.Log.Error($"AnalyticsData: could not read the analytics record: {e.Message}");
        }
        return o_record != null;
    }
}
