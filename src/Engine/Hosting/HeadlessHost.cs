using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Runs a runtime with no window, strictly in lockstep on the calling thread: a fixed frame time, a seeded random
/// source, a manual clock that advances with the frames, a temporary (or given) persistent folder and scripted
/// input. Dispose to destroy the scene and delete a temporary folder.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool m_ownsFolder;

    /// <summary>Creates the host. <paramref name="i_frameTime"/> is in seconds (default 1/60).</summary>
    public HeadlessHost(int i_seed = 1, float i_frameTime = 1f / 60f, string? i_dataDir = null, ManualClock? i_clock = null, ILog? i_log = null)
    {
        if (!(i_frameTime > 0f)) throw new ArgumentOutOfRangeException(nameof(i_frameTime), "the frame time must be positive");
        FrameTime = i_frameTime;
        Clock = i_clock ?? new ManualClock();
        Log = i_log as MemoryLog ?? new MemoryLog(i_log);
        Platform = PlatformServices.ForTests(i_seed, i_dataDir, Clock, Log);
        m_ownsFolder = i_dataDir == null;
        // The temporary folder goes when the host does: its saves need not reach the disk.
        if (m_ownsFolder) AtomicFile.AddScratchFolder(Platform.Storage.PersistentDataPath);
        Input = new ScriptedInput();
        Runtime = new Runtime(Platform, Input);
    }

    /// <summary>The runtime being driven.</summary>
    public Runtime Runtime { get; }

    /// <summary>The platform services in use.</summary>
    public PlatformServices Platform { get; }

    /// <summary>The manual clock; it advances by the frame time on every frame.</summary>
    public ManualClock Clock { get; }

    /// <summary>Everything logged.</summary>
    public MemoryLog Log { get; }

    /// <summary>The scripted input; schedule taps, swipes and keys by frame number.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>The number of the next frame to run (frames count from 1).</summary>
    public long NextFrame => Runtime.Time.FrameCount + 1;

    /// <summary>Runs <paramref name="i_frames"/> frames.</summary>
    public void RunFrames(int i_frames)
    {
        for (int i = 0; i < i_frames && !Runtime.QuitRequested; i++) Step();
    }

    /// <summary>Runs frames until the condition holds (checked after each frame) or the limit; true when it held.</summary>
    public bool RunUntil(Func<bool> i_condition, int i_maxFrames = 100_000)
    {
        for (int i = 0; i < i_maxFrames; i++)
        {
            if (i_condition()) return true;
            Step();
        }
        return i_condition();
    }

    /// <summary>Runs frames covering <paramref name="i_seconds"/> seconds.</summary>
    public void RunSeconds(float i_seconds) => RunFrames((int)MathF.Ceiling(i_seconds / FrameTime));

    private void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        Runtime.Tick(FrameTime);
    }

    /// <summary>Taps at a pixel position on the next frame.</summary>
    public void TapNext(System.Numerics.Vector2 i_position) => Input.Tap(NextFrame, i_position);

    /// <summary>Presses a key on the next frame.</summary>
    public void PressNext(Key i_key) => Input.Press(NextFrame, i_key);

    /// <inheritdoc />
    public void Dispose()
    {
        Runtime.Dispose();
        if (m_ownsFolder)
        {
            AtomicFile.RemoveScratchFolder(Platform.Storage.PersistentDataPath);
            try { Directory.Delete(Platform.Storage.PersistentDataPath, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
