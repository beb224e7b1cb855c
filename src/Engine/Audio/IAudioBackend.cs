namespace Engine.Audio;

/// <summary>
/// Sound output. Sources keep their own playback position (so headless play ends sounds on time); a backend only
/// makes the sound heard. Voices are numbered from 1; 0 means "not playing". Main thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs ("raylib", "silent").</summary>
    string Name { get; }

    /// <summary>True when nothing is heard (no device, or headless).</summary>
    bool IsSilent { get; }

    /// <summary>Starts <paramref name="i_clip"/> at <paramref name="i_volume"/> (0..1) and pitch; returns its voice (0 if it cannot).</summary>
    int Play(AudioClip i_clip, float i_volume, float i_pitch, bool i_loop);

    /// <summary>Changes a playing voice's volume and pitch; unknown voices are ignored.</summary>
    void SetVoice(int i_voice, float i_volume, float i_pitch);

    /// <summary>Stops a voice; unknown voices are ignored.</summary>
    void Stop(int i_voice);

    /// <summary>Pauses (true) or resumes (false) every voice.</summary>
    void SetPaused(bool i_paused);

    /// <summary>Called once per frame by the host: refills streams, frees finished voices.</summary>
    void Update();
}
