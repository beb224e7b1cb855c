/*
 * Plays clips as numbered voices kept in m_voices until they are stopped, finish or the backend is
 * disposed. Play makes an alias for a one-shot or a stream for a loop and returns the id that
 * SetVoice and Stop take. Update has to run regularly: it refills the loops and releases one-shots
 * that have ended. The constructor is private, so an instance exists only after TryOpen has got a
 * working device.
 */
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. One-shot voices are aliases of one uploaded sound per clip (so a clip can
/// overlap itself); looping voices are streams refilled every frame from the clip, so loops join without a gap.
/// Main thread only.
/// </summary>
public sealed unsafe partial class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Frames per stream refill. TryOpen gives raylib the same number as its stream buffer size,
    /// and Play sizes each native buffer from it, so the three must change together.
    /// </summary>
    private const int kStreamFrames = 4096;
    /// <summary>
    /// Keyed by reference: two clip objects with equal contents get separate uploads, which stay
    /// loaded until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> m_sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> m_voices = new();
    private readonly List<int> m_finished = new();
    private int m_nextVoice;
    private bool m_paused;

    private sealed class Voice
    {
        public Sound Alias;
        public AudioStream Stream;
        public bool IsStream;
        public AudioClip Clip = null!;
        public long Frame;
        public float* Buffer;
    }

    private RaylibAudioBackend() { }

    /// <summary>Opens the default audio device; null when there is none.</summary>
    public static IAudioBackend? TryOpen()
    {
        Raylib.SetAudioStreamBufferSizeDefault(kStreamFrames);
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Raylib.CloseAudioDevice();
        return null;
    }

    /// <inheritdoc />
    public string Name => "raylib";

    /// <inheritdoc />
    public bool IsSilent => false;

    /// <inheritdoc />
    public int Play(AudioClip i_clip, float i_volume, float i_pitch, bool i_loop)
    {
        ArgumentNullException.ThrowIfNull(i_clip);
        // Voice ids start at 1, so 0 means nothing was started, and SetVoice or Stop with it does
        // nothing.
        if (i_clip.FrameCount == 0) return 0;
        var voice = new Voice { Clip = i_clip };
        if (i_loop)
        {
            voice.IsStream = true;
            voice.Stream = Raylib.LoadAudioStream((uint)i_clip.SampleRate, 32, (uint)i_clip.Channels);
            voice.Buffer = (float*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(kStreamFrames * i_clip.Channels * sizeof(float)));
            Raylib.SetAudioStreamVolume(voice.Stream, i_volume);
            Raylib.SetAudioStreamPitch(voice.Stream, i_pitch);
            // Filled before playback starts, so the loop begins with clip samples rather than an
            // empty buffer.
            Feed(voice);
            Raylib.PlayAudioStream(voice.Stream);
        }
        else
        {
            voice.Alias = Raylib.LoadSoundAlias(SoundFor(i_clip));
            Raylib.SetSoundVolume(voice.Alias, i_volume);
            Raylib.SetSoundPitch(voice.Alias, i_pitch);
            Raylib.PlaySound(voice.Alias);
        }
        // Past int.MaxValue the counter wraps negative and restarts at 1, which keeps ids
        // positive.
        if (++m_nextVoice <= 0) m_nextVoice = 1;
        m_voices[m_nextVoice] = voice;
        // A voice started during a pause is held at once and resumes with the others in
        // SetPaused(false).
        if (m_paused) Pause(voice, true);
        return m_nextVoice;
    }

    /// <inheritdoc />
    public void SetVoice(int i_voice, float i_volume, float i_pitch)
    {
        if (!m_voices.TryGetValue(i_voice, out Voice? v)) return;
        if (v.IsStream) { Raylib.SetAudioStreamVolume(v.Stream, i_volume); Raylib.SetAudioStreamPitch(v.Stream, i_pitch); }
        else { Raylib.SetSoundVolume(v.Alias, i_volume); Raylib.SetSoundPitch(v.Alias, i_pitch); }
    }

    /// <inheritdoc />
    public void Stop(int i_voice)
    {
        if (!m_voices.Remove(i_voice, out Voice? v)) return;
        Release(v);
    }

    /// <inheritdoc />
    public void SetPaused(bool i_paused)
    {
        m_paused = i_paused;
        foreach (Voice v in m_voices.Values) Pause(v, i_paused);
    }

    /// <inheritdoc />
    public void Update()
    {
        // raylib reports a paused sound as not playing, so checking now would release held
        // one-shots as finished.
        if (m_paused) return;
        foreach (KeyValuePair<int, Voice> pair in m_voices)
        {
            Voice v = pair.Value;
            if (v.IsStream) Feed(v);
            else if (!Raylib.IsSoundPlaying(v.Alias)) m_finished.Add(pair.Key);
        }
        // Stop removes entries from m_voices, so ended ids are gathered first and stopped after
        // the enumeration.
        foreach (int id in m_finished) Stop(id);
        m_finished.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Voices go first because aliases share the sample data of the sounds unloaded next; the
        // device closes last.
        foreach (Voice v in m_voices.Values) Release(v);
        m_voices.Clear();
        foreach (Sound s in m_sounds.Values) Raylib.UnloadSound(s);
        m_sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
