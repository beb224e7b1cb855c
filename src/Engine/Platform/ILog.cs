namespace Engine.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>Something unexpected that the system handled.</summary>
    Warning,
    /// <summary>A failure.</summary>
    Error,
}

/// <summary>The engine's log. Any thread may call.</summary>
public interface ILog
{
    /// <summary>Writes one line at the given level.</summary>
    void Write(LogLevel i_level, string i_message);
}

/// <summary>Convenience methods over <see cref="ILog"/>.</summary>
public static class LogExtensions
{
    /// <summary>Writes an information line.</summary>
    public static void Info(this ILog i_log, string i_message) => i_log.Write(LogLevel.Info, i_message);
    /// <summary>Writes a warning line.</summary>
    public static void Warning(this ILog i_log, string i_message) => i_log.Write(LogLevel.Warning, i_message);
    /// <summary>Writes an error line.</summary>
    public static void Error(this ILog i_log, string i_message) => i_log.Write(LogLevel.Error, i_message);
}
