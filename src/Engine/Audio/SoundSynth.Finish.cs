namespace Engine.Audio;

public sealed partial class SoundSynth
{
    /// <summary>Softens the whole buffer with a one-pole low-pass filter at <paramref name="i_cutoffHz"/>.</summary>
    public SoundSynth LowPass(float i_cutoffHz)
    {
        float rc = 1f / (MathF.Tau * Math.Clamp(i_cutoffHz, 10f, SampleRate * 0.45f));
        float dt = 1f / SampleRate, a = dt / (rc + dt), y = 0f;
        for (int i = 0; i < m_buffer.Length; i++) m_buffer[i] = y += a * (m_buffer[i] - y);
        return this;
    }

    /// <summary>Adds a decaying echo <paramref name="i_delay"/> seconds later at <paramref name="i_feedback"/> (0..0.9).</summary>
    public SoundSynth Echo(float i_delay, float i_feedback = 0.35f)
    {
        int d = Math.Max(1, (int)(i_delay * SampleRate));
        float fb = Math.Clamp(i_feedback, 0f, 0.9f);
        for (int i = d; i < m_buffer.Length; i++) m_buffer[i] += m_buffer[i - d] * fb;
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="i_peak"/> (0..1); silence stays silent.</summary>
    public SoundSynth Normalize(float i_peak = 0.9f)
    {
        float max = 0f;
        foreach (float v in m_buffer) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-6f) return this;
        float k = Math.Clamp(i_peak, 0f, 1f) / max;
        for (int i = 0; i < m_buffer.Length; i++) m_buffer[i] *= k;
        return this;
    }

    /// <summary>
    /// Fades the first and last <paramref name="i_seconds"/> so a looping clip joins without a click.
    /// </summary>
    public SoundSynth FadeEdges(float i_seconds = 0.01f)
    {
        int n = Math.Min(m_buffer.Length / 2, (int)(i_seconds * SampleRate));
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            m_buffer[i] *= k;
            m_buffer[^(i + 1)] *= k;
        }
        return this;
    }

    /// <summary>The buffer as a clip (values beyond −1..1 are clipped).</summary>
    public AudioClip ToClip(string i_name) => AudioClip.Create(i_name, m_buffer, SampleRate, 1);

    /// <summary>Mixes mono clips (all at the first clip's rate) into a new clip as long as the longest.</summary>
    public static AudioClip Mix(string i_name, params AudioClip[] i_clips)
    {
        if (i_clips == null || i_clips.Length == 0) throw new ArgumentException("nothing to mix", nameof(i_clips));
        int rate = i_clips[0].SampleRate;
        float length = i_clips.Max(c => c.Length);
        var synth = new SoundSynth(MathF.Max(1f / rate, length), rate);
        foreach (AudioClip c in i_clips) synth.Add(c);
        return synth.ToClip(i_name);
    }
}
