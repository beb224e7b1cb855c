namespace Engine.Audio;

/// <summary>The backend without a sound device: hands out voices and plays nothing. Main thread only.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int m_nextVoice;

    /// <summary>Voices started so far (for tests and diagnostics).</summary>
    public int VoicesStarted { get; private set; }

    /// <inheritdoc />
    public string Name => "silent";

    /// <inheritdoc />
    public bool IsSilent => true;

    /// <inheritdoc />
    public int Play(AudioClip i_clip, float i_volume, float i_pitch, bool i_loop)
    {
        ArgumentNullException.ThrowIfNull(i_clip);
        VoicesStarted++;
        if (++m_nextVoice <= 0) m_nextVoice = 1;
        return m_nextVoice;
    }

    /// <inheritdoc />
    public void SetVoice(int i_voice, float i_volume, float i_pitch) { }

    /// <inheritdoc />
    public void Stop(int i_voice) { }

    /// <inheritdoc />
    public void SetPaused(bool i_paused) { }

    /// <inheritdoc />
    public void Update() { }

    /// <inheritdoc />
    public void Dispose() { }
}
