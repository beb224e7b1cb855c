using Engine.Platform;

namespace Swatfield.Diagnostics;

/// <summary>
/// The log of one run: every line goes to the inner log (the console) and to "logs/run-&lt;UTC time&gt;.log" in the
/// data folder, and the last <see cref="kTailLines"/> lines are kept in memory for a crash report. Only the newest
/// <see cref="kKeptRuns"/> run logs are kept. A folder that cannot be written leaves the console log working.
/// Any thread may write.
/// </summary>
public sealed class RunLog : ILog, IDisposable
{
    /// <summary>How many runs' logs are kept, this one included.</summary>
    public const int kKeptRuns = 5;
    /// <summary>How many of the latest lines a crash report carries.</summary>
    public const int kTailLines = 200;
    /// <summary>The folder under the data folder.</summary>
    public const string kFolder = "logs";

    private readonly ILog m_inner;
    private readonly Queue<string> m_tail = new();
    private readonly object m_lock = new();
    private StreamWriter? m_file;

    /// <summary>Logs to <paramref name="i_inner"/> and, when <paramref name="i_dataDir"/> is given, to a file there.</summary>
    public RunLog(ILog i_inner, string? i_dataDir)
    {
        m_inner = i_inner;
        if (i_dataDir == null) return;
        try
        {
            string folder = Path.Combine(i_dataDir, kFolder);
            Directory.CreateDirectory(folder);
            Prune(folder, kKeptRuns - 1);
            FilePath = Path.Combine(folder, $"run-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.log");
            m_file = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FilePath = null;
            m_inner.Warning($"Swatfield: the run log could not be opened: {e.Message}");
        }
    }

    /// <summary>This run's log file, or null when there is none.</summary>
    public string? FilePath { get; private set; }

    /// <inheritdoc />
    public void Write(LogLevel i_level, string i_message)
    {
        m_inner.Write(i_level, i_message);
        string line = $"{DateTime.UtcNow:HH:mm:ss.fff} {i_level.ToString().ToLowerInvariant()}: {i_message}";
        lock (m_lock)
        {
            m_tail.Enqueue(line);
            while (m_tail.Count > kTailLines) m_tail.Dequeue();
            try { m_file?.WriteLine(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { m_file = null; }
        }
    }

    /// <summary>The latest lines, oldest first.</summary>
    public string[] Tail()
    {
        lock (m_lock) return m_tail.ToArray();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (m_lock)
        {
            m_file?.Dispose();
            m_file = null;
        }
    }

    /// <summary>Deletes all but the newest <paramref name="i_keep"/> run logs in <paramref name="i_folder"/>.</summary>
    internal static void Prune(string i_folder, int i_keep)
    {
        // The names sort by time: run-yyyyMMdd-HHmmss-fff.log.
        foreach (string old in Directory.GetFiles(i_folder, "run-*.log").OrderByDescending(p => p, StringComparer.Ordinal).Skip(Math.Max(0, i_keep)))
        {
            try { File.Delete(old); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
