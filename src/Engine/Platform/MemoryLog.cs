namespace Engine.Platform;

/// <summary>A log that keeps its lines in memory, for tests; optionally forwards to another log. Thread-safe.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> m_lines = new();
    private readonly ILog? m_forward;

    /// <summary>Creates the log.</summary>
    public MemoryLog(ILog? i_forward = null) => m_forward = i_forward;

    /// <summary>A snapshot of the lines written so far.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (m_lines) return m_lines.ToArray(); }
    }

    /// <summary>Lines at <paramref name="i_level"/>.</summary>
    public IEnumerable<string> At(LogLevel i_level) => Lines.Where(l => l.Level == i_level).Select(l => l.Message);

    /// <summary>True when a line contains the text.</summary>
    public bool Contains(string i_text) => Lines.Any(l => l.Message.Contains(i_text, StringComparison.Ordinal));

    /// <inheritdoc />
    public void Write(LogLevel i_level, string i_message)
    {
        lock (m_lines) m_lines.Add((i_level, i_message));
        m_forward?.Write(i_level, i_message);
    }
}
