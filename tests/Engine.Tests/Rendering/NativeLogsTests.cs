/*
 * Checks that messages from native libraries end up in the engine's log at a fitting level. The
 * first test covers the level rule alone; the second installs the routing on a MemoryLog, provokes
 * real raylib and ALSA messages and looks for them among the recorded lines. ALSA is called
 * through a function pointer looked up at run time, so the tests also run where the library is
 * absent.
 */
using System.Runtime.InteropServices;
using Engine.Desktop;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Tests.Rendering;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeLogsCollection
{
    /// <summary>Native log routing is process-wide, so these tests run alone.</summary>
    public const string Name = "native logs";
}

[Collection(NativeLogsCollection.Name)]
public sealed class NativeLogsTests
{
    /// <summary>
    /// Must match the C function's signature and calling convention, with the name passed as a
    /// narrow string.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PcmOpen(out IntPtr o_pcm, [MarshalAs(UnmanagedType.LPStr)] string i_name, int i_stream, int i_mode);

    /// <summary>
    /// A warning drops to Debug only when it is an AUDIO line and audio is being opened; the last
    /// two rows each break one of these conditions and stay warnings.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Info, "GL: OpenGL device information", false, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Debug, "anything", false, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Warning, "SHADER: failed to compile", false, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, "FILEIO: no such file", false, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, "something fatal", false, LogLevel.Error)]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device", true, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to load sound", false, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Warning, "TEXTURE: too big", true, LogLevel.Warning)]
    public void Raylib_lines_get_a_level(TraceLogLevel i_level, string i_message, bool i_openingAudio, LogLevel i_expected) =>
        Assert.Equal(i_expected, NativeLogs.LevelFor(i_level, i_message, i_openingAudio));

    [Fact]
    public void Raylib_and_ALSA_messages_reach_the_log_instead_of_the_terminal()
    {
        var log = new MemoryLog();
        NativeLogs.Route(log);

        Raylib.TraceLog(TraceLogLevel.Warning, "AUDIO: probe while playing");
        // The same kind of warning is sent outside and inside this call, so only the opening state
        // can explain the different levels.
        NativeLogs.WhileOpeningAudio(() =>
        {
            Raylib.TraceLog(TraceLogLevel.Warning, "AUDIO: probe while opening");
            return 0;
        });

        Assert.Contains((LogLevel.Warning, "raylib: AUDIO: probe while playing"), log.Lines);
        Assert.Contains((LogLevel.Debug, "raylib: AUDIO: probe while opening"), log.Lines);

        // Without Linux or the ALSA library the test ends here, with the raylib half already
        // checked.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)) return;
        // Opening a device that does not exist makes ALSA complain; the complaint is a debug line of the log.
        var open = Marshal.GetDelegateForFunctionPointer<PcmOpen>(NativeLibrary.GetExport(alsa, "snd_pcm_open"));
        // A negative result proves that the open failed, so ALSA had a reason to complain.
        Assert.True(open(out _, "swatfield-no-such-device", 0, 0) < 0);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Debug && l.Message.StartsWith("ALSA: ", StringComparison.Ordinal));
    }
}
