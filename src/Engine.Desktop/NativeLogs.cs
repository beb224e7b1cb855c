using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Keeps the native libraries' own messages out of the player's terminal: raylib's trace lines go to the host's log
/// (its information at debug level), and the ALSA library's error printing, which would otherwise write dozens of
/// lines to standard error on a machine without a sound card, is routed to the log at debug level too. While the
/// audio device is being opened, raylib's audio complaints are debug lines: the audio system says in one line that
/// sound is off. Set up once, before the window opens.
/// </summary>
public static unsafe class NativeLogs
{
    private const string kAudioPrefix = "AUDIO:";
    private static ILog? s_log;
    private static volatile bool s_openingAudio;
    private static bool s_alsaRouted;

    /// <summary>Sends raylib's trace lines (and ALSA's errors, where that library is present) to <paramref name="i_log"/>.</summary>
    public static void Route(ILog i_log)
    {
        s_log = i_log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnRaylibTrace);
        RouteAlsa();
    }

    /// <summary>Runs <paramref name="i_open"/> (opening the audio device) with raylib's audio complaints kept at debug level.</summary>
    public static T WhileOpeningAudio<T>(Func<T> i_open)
    {
        s_openingAudio = true;
        try { return i_open(); }
        finally { s_openingAudio = false; }
    }

    /// <summary>The log level of one raylib line.</summary>
    public static LogLevel LevelFor(TraceLogLevel i_level, string i_message, bool i_openingAudio)
    {
        if (i_openingAudio && i_message.StartsWith(kAudioPrefix, StringComparison.Ordinal)) return LogLevel.Debug;
        return i_level switch
        {
            TraceLogLevel.Warning => LogLevel.Warning,
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            _ => LogLevel.Debug,
        };
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRaylibTrace(int i_level, sbyte* i_text, sbyte* i_args)
    {
        // Nothing may escape into native code.
        try
        {
            string message = Logging.GetLogMessage((IntPtr)i_text, (IntPtr)i_args);
            s_log?.Write(LevelFor((TraceLogLevel)i_level, message, s_openingAudio), "raylib: " + message);
        }
        catch (Exception)
        {
        }
    }

    private static void RouteAlsa()
    {
        if (s_alsaRouted || !OperatingSystem.IsLinux()) return;
        // The same library instance that the audio backend opens later, so the handler is the one it uses.
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        s_alsaRouted = set(&OnAlsaError) == 0;
    }

    // ALSA's handler is variadic; the arguments after the format are not read, so the format itself is logged.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnAlsaError(sbyte* i_file, int i_line, sbyte* i_function, int i_error, sbyte* i_format)
    {
        try
        {
            string function = i_function == null ? "?" : new string(i_function);
            string format = i_format == null ? "" : new string(i_format);
            s_log?.Write(LogLevel.Debug, $"ALSA: {function}: {format}");
        }
        catch (Exception)
        {
        }
    }
}
