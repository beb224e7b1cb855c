namespace Engine.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers (stand-in services' chatter, repeats of a known failure); off on the console unless asked for.</summary>
    Debug = -1,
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

    /// <summary>Writes a debug line.</summary>
    void Debug(string i_message) => Write(LogLevel.Debug, i_message);

    /// <summary>Writes an information line.</summary>
    void Info(string i_message) => Write(LogLevel.Info, i_message);

    /// <summary>Writes a warning line.</summary>
    void Warning(string i_message) => Write(LogLevel.Warning, i_message);

    /// <summary>Writes an error line.</summary>
    void Error(string i_message) => Write(LogLevel.Error, i_message);
}
