using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips from its node: one main clip (<see cref="Play"/>, optionally looping) and any number of overlapping
/// one-shots (<see cref="PlayOneShot"/>, at most <see cref="kMaxOneShots"/> at once; the oldest gives way).
/// Playback positions advance with real (unscaled) time times <see cref="Pitch"/> in LateUpdate, so a sound ends
/// on time with or without a sound device; the app's audio pause holds them. Disabling the source stops it.
/// Main thread only.
/// </summary>
public sealed partial class AudioSource : Component
{
    /// <summary>Most one-shots playing at once per source.</summary>
    public const int kMaxOneShots = 8;

    /// <summary>The main clip. Default null.</summary>
    public AudioClip? Clip;

    /// <summary>Restarts the main clip when it ends. Default false.</summary>
    public bool Loop;

    /// <summary>Plays the main clip whenever the source becomes enabled. Default false.</summary>
    public bool PlayOnAwake;

    /// <summary>Which of the system's mix levels scales this source. Default <see cref="AudioMix.Effects"/>.</summary>
    public AudioMix Mix = AudioMix.Effects;

    /// <summary>Silences the source without stopping it. Default false.</summary>
    public bool Mute;

    private float m_volume = 1f;
    private float m_pitch = 1f;

    /// <summary>Loudness 0..1 (clamped). Default 1.</summary>
    public float Volume
    {
        get => m_volume;
        set => m_volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed and pitch multiplier, 0.05..4 (clamped). Default 1.</summary>
    public float Pitch
    {
        get => m_pitch;
        set => m_pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    /// <summary>True while the main clip or any one-shot is playing.</summary>
    public bool IsPlaying => m_mainPlaying || m_oneShotCount > 0;

    /// <summary>Seconds into the main clip (at its own rate).</summary>
    public float PlaybackPosition => (float)m_position;

    /// <summary>One-shots playing now.</summary>
    public int OneShotCount => m_oneShotCount;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void OnCloned(Component i_source)
    {
        m_oneShots = new OneShot[kMaxOneShots];
        m_oneShotCount = 0;
        m_mainPlaying = false;
        m_mainVoice = 0;
        m_position = 0;
    }
}
