namespace Bramble.Backend;

/// <summary>Log levels of the push SDK.</summary>
public enum EOneSignalLogLevel
{
    NONE = 0,
    FATAL = 1,
    ERROR = 2,
    WARN = 3,
    INFO = 4,
    DEBUG = 5,
    VERBOSE = 6,
}
