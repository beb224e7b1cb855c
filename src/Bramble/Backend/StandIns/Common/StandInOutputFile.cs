using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// The file a local stand-in records what it would send into: "AnalyticsOut/&lt;name&gt;.jsonl" in the persistent
/// folder, one JSON object per line, appended. A failed write is logged and the stand-in carries on. Main thread only.
/// </summary>
public sealed class StandInOutputFile
{
    /// <summary>The folder under the persistent folder.</summary>
    public const string kFolderName = "AnalyticsOut";

    private readonly ILog m_log;
    private readonly string m_logTag;

    /// <summary>A file called <paramref name="i_fileName"/> under <paramref name="i_persistentDataPath"/>/AnalyticsOut; null path: records nothing.</summary>
    public StandInOutputFile(string? i_persistentDataPath, string i_fileName, ILog i_log, string i_logTag)
    {
        FullPath = i_persistentDataPath == null ? null : Path.Combine(i_persistentDataPath, kFolderName, i_fileName);
        m_log = i_log;
        m_logTag = i_logTag;
    }

    /// <summary>The file's full path, or null when nothing is recorded.</summary>
    public string? FullPath { get; }

    /// <summary>Appends one line.</summary>
    public void Append(string i_jsonLine)
    {
        if (FullPath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FullPath)!);
            File.AppendAllText(FullPath, i_jsonLine + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_log.Error($"{m_logTag}: could not record to {FullPath}: {e.Message}");
        }
    }
}
