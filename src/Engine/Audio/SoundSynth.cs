namespace Engine.Audio;

/// <summary>
/// Builds a mono clip in code: tones, chirps (sliding pitch) and noise bursts, each shaped by an
/// <see cref="Envelope"/>, mixed at any offset into one buffer, then filtered, normalised and turned into an
/// <see cref="AudioClip"/>. Calls chain: <c>new SoundSynth(0.4f).Tone(0, 0.1f, 988).Tone(0.08f, 0.3f, 1319).ToClip("coin")</c>.
/// Noise is deterministic (seeded), so a build always gives the same clip. Not thread-safe; one builder per thread.
/// </summary>
public sealed partial class SoundSynth
{
    private readonly float[] m_buffer;

    /// <summary>A silent buffer of <paramref name="i_seconds"/> seconds (0..60) at <paramref name="i_sampleRate"/> Hz.</summary>
    public SoundSynth(float i_seconds, int i_sampleRate = 44100)
    {
        if (!(i_seconds > 0f) || i_seconds > 60f) throw new ArgumentOutOfRangeException(nameof(i_seconds), i_seconds, "a synthesised clip lasts 0..60 seconds");
        if (i_sampleRate < 8000 || i_sampleRate > 192000) throw new ArgumentOutOfRangeException(nameof(i_sampleRate), i_sampleRate, "the sample rate must be 8000..192000 Hz");
        SampleRate = i_sampleRate;
        m_buffer = new float[Math.Max(1, (int)(i_seconds * i_sampleRate))];
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length of the buffer in seconds.</summary>
    public float Length => m_buffer.Length / (float)SampleRate;

    /// <summary>The mixed samples so far (may exceed −1..1 until normalised).</summary>
    public ReadOnlySpan<float> Samples => m_buffer;

    /// <summary>
    /// Mixes in a tone of <paramref name="i_frequency"/> Hz starting at <paramref name="i_at"/> seconds for
    /// <paramref name="i_duration"/> seconds, at <paramref name="i_volume"/> (0..1), shaped by the envelope
    /// (default <see cref="Envelope.Blip"/>). Parts beyond the buffer are cut off.
    /// </summary>
    public SoundSynth Tone(float i_at, float i_duration, float i_frequency, Waveform i_wave = Waveform.Sine, float i_volume = 0.5f, Envelope? i_envelope = null) =>
        Chirp(i_at, i_duration, i_frequency, i_frequency, i_wave, i_volume, i_envelope);

    /// <summary>
    /// Mixes in a tone whose pitch slides from <paramref name="i_fromHz"/> to <paramref name="i_toHz"/> (exponentially,
    /// as the ear hears pitch) over the note; see <see cref="Tone"/>.
    /// </summary>
    public SoundSynth Chirp(float i_at, float i_duration, float i_fromHz, float i_toHz, Waveform i_wave = Waveform.Sine, float i_volume = 0.5f, Envelope? i_envelope = null)
    {
        Envelope env = i_envelope ?? Envelope.Blip;
        (int start, int count) = Span(i_at, i_duration);
        float from = Math.Clamp(i_fromHz, 1f, SampleRate * 0.45f), to = Math.Clamp(i_toHz, 1f, SampleRate * 0.45f);
        double phase = 0.0;
        float ratio = to / from;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float u = i_duration > 0f ? t / i_duration : 0f;
            float f = from * MathF.Pow(ratio, u);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            m_buffer[start + i] += Wave(i_wave, (float)phase) * i_volume * env.Evaluate(t, i_duration);
        }
        return this;
    }

    /// <summary>
    /// Mixes in a burst of noise. <paramref name="i_smoothing"/> 0..1 darkens it (0 hiss, 0.9 rumble);
    /// <paramref name="i_seed"/> picks the noise. Default envelope <see cref="Envelope.Pluck"/>.
    /// </summary>
    public SoundSynth Noise(float i_at, float i_duration, float i_volume = 0.5f, Envelope? i_envelope = null, float i_smoothing = 0f, int i_seed = 1)
    {
        Envelope env = i_envelope ?? Envelope.Pluck;
        (int start, int count) = Span(i_at, i_duration);
        uint state = (uint)i_seed * 2654435761u | 1u;
        float k = Math.Clamp(i_smoothing, 0f, 0.995f), low = 0f;
        // Smoothing loses loudness; make it up so the volume means roughly the same for every setting.
        float gain = 1f / MathF.Sqrt((1f - k) / (1f + k));
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = (state >> 8) * (2f / 16777216f) - 1f;
            low = low * k + white * (1f - k);
            float t = i / (float)SampleRate;
            m_buffer[start + i] += low * gain * i_volume * env.Evaluate(t, i_duration);
        }
        return this;
    }

    /// <summary>Mixes in a mono clip (the first channel of a stereo one) at <paramref name="i_at"/> seconds.</summary>
    public SoundSynth Add(AudioClip i_clip, float i_at = 0f, float i_volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(i_clip);
        ReadOnlySpan<float> src = i_clip.Samples;
        int start = (int)(MathF.Max(0f, i_at) * SampleRate);
        double step = i_clip.SampleRate / (double)SampleRate;
        for (int i = 0; start + i < m_buffer.Length; i++)
        {
            long frame = (long)(i * step);
            if (frame >= i_clip.FrameCount) break;
            m_buffer[start + i] += src[(int)frame * i_clip.Channels] * i_volume;
        }
        return this;
    }

    private (int Start, int Count) Span(float i_at, float i_duration)
    {
        int start = Math.Clamp((int)(MathF.Max(0f, i_at) * SampleRate), 0, m_buffer.Length);
        int count = Math.Clamp((int)(MathF.Max(0f, i_duration) * SampleRate), 0, m_buffer.Length - start);
        return (start, count);
    }

    private static float Wave(Waveform i_wave, float p) => i_wave switch
    {
        Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
        Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
        Waveform.Saw => (2f * p - 1f) * 0.8f,
        _ => MathF.Sin(p * MathF.Tau),
    };
}
