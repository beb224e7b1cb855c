namespace Engine.Audio;

/// <summary>
/// A sound held as float samples in −1..1 (interleaved when stereo). Clips are made in code (see
/// <see cref="SoundSynth"/>) and shared by reference; the samples must not change once a clip is played.
/// Any thread may read.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] m_samples;

    private AudioClip(string i_name, float[] i_samples, int i_sampleRate, int i_channels)
    {
        Name = i_name;
        m_samples = i_samples;
        SampleRate = i_sampleRate;
        Channels = i_channels;
    }

    /// <summary>
    /// A clip of <paramref name="i_samples"/> (copied; values outside −1..1 and NaN are clamped to silence-safe
    /// values) at <paramref name="i_sampleRate"/> Hz (8000..192000) with 1 or 2 channels.
    /// </summary>
    public static AudioClip Create(string i_name, ReadOnlySpan<float> i_samples, int i_sampleRate = 44100, int i_channels = 1)
    {
        if (i_sampleRate < 8000 || i_sampleRate > 192000) throw new ArgumentOutOfRangeException(nameof(i_sampleRate), i_sampleRate, "the sample rate must be 8000..192000 Hz");
        if (i_channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(i_channels), i_channels, "a clip has 1 or 2 channels");
        if (i_samples.Length % i_channels != 0) throw new ArgumentException("a stereo clip needs an even number of samples", nameof(i_samples));
        var copy = new float[i_samples.Length];
        for (int i = 0; i < copy.Length; i++)
        {
            float v = i_samples[i];
            copy[i] = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }
        return new AudioClip(string.IsNullOrEmpty(i_name) ? "clip" : i_name, copy, i_sampleRate, i_channels);
    }

    /// <summary>A name for logs and catalogues.</summary>
    public string Name { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Samples => m_samples;

    /// <summary>Sample frames (samples per channel).</summary>
    public int FrameCount => m_samples.Length / Channels;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <inheritdoc />
    public override string ToString() => $"AudioClip '{Name}' {Length:0.###} s";
}
