namespace Engine.Platform;

/// <summary>Writes log lines to standard error (or a given writer) with a level prefix; thread-safe.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly TextWriter m_writer;
    private readonly object m_lock = new();

    /// <summary>Creates a log writing to <paramref name="i_writer"/> (standard error by default).</summary>
    public ConsoleLog(TextWriter? i_writer = null, LogLevel i_minimum = LogLevel.Info)
    {
        m_writer = i_writer ?? Console.Error;
        Minimum = i_minimum;
    }

    /// <summary>Lines below this level are dropped. Default Info (debug lines are dropped).</summary>
    public LogLevel Minimum { get; set; }

    /// <inheritdoc />
    public void Write(LogLevel i_level, string i_message)
    {
        if (i_level < Minimum) return;
        string prefix = i_level switch { LogLevel.Debug => "debug: ", LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        lock (m_lock) m_writer.WriteLine(prefix + i_message);
    }
}
