using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A runtime's sound output: the backend (silent until a host installs a device), the listener's overall volume and
/// pause. One per runtime (<see cref="For"/>). Main thread only.
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<Runtime, AudioSystem> s_systems = new();
    private float m_volume = 1f;
    private bool m_paused;

    private AudioSystem() { }

    /// <summary>The audio system of <paramref name="i_runtime"/>, created (silent) on first use.</summary>
    public static AudioSystem For(Runtime i_runtime)
    {
        ArgumentNullException.ThrowIfNull(i_runtime);
        return s_systems.GetValue(i_runtime, _ => new AudioSystem());
    }

    /// <summary>The output in use. Default a <see cref="SilentAudioBackend"/>.</summary>
    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    /// <summary>Raised after <see cref="Volume"/> or <see cref="Paused"/> changes, so sources push new levels.</summary>
    internal int Version { get; private set; }

    /// <summary>Overall volume, 0..1, multiplying every source. Default 1.</summary>
    public float Volume
    {
        get => m_volume;
        set { m_volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Version++; }
    }

    /// <summary>The level 0..1 of one mix, multiplying its sources under <see cref="Volume"/>. Default 1.</summary>
    public float MixVolume(AudioMix i_mix) => (uint)i_mix < (uint)m_mixes.Length ? m_mixes[(int)i_mix] : 1f;

    /// <summary>Sets the level of one mix (clamped to 0..1; NaN is 0).</summary>
    public void SetMixVolume(AudioMix i_mix, float i_volume)
    {
        if ((uint)i_mix >= (uint)m_mixes.Length) return;
        m_mixes[(int)i_mix] = float.IsNaN(i_volume) ? 0f : Math.Clamp(i_volume, 0f, 1f);
        Version++;
    }

    private readonly float[] m_mixes = { 1f, 1f };

    /// <summary>When true every source holds its place and nothing is heard. Default false.</summary>
    public bool Paused
    {
        get => m_paused;
        set
        {
            if (m_paused == value) return;
            m_paused = value;
            Backend.SetPaused(value);
            Version++;
        }
    }

    /// <summary>Replaces the backend (the old one is disposed). Sources started before keep playing silently.</summary>
    public void SetBackend(IAudioBackend i_backend)
    {
        ArgumentNullException.ThrowIfNull(i_backend);
        if (ReferenceEquals(i_backend, Backend)) return;
        IAudioBackend old = Backend;
        Backend = i_backend;
        Version++;
        try { old.Dispose(); } catch (Exception) { }
    }

    /// <summary>
    /// Opens a device backend with <paramref name="i_open"/>; when it returns null or throws, keeps the silent
    /// backend and logs one warning. True when a device is in use.
    /// </summary>
    public bool TryOpenDevice(Func<IAudioBackend?> i_open, ILog i_log)
    {
        IAudioBackend? device = null;
        string why = "no audio device";
        try { device = i_open(); }
        catch (Exception e) { why = $"the audio device failed to open ({e.GetType().Name}: {e.Message})"; }
        if (device == null || device.IsSilent)
        {
            device?.Dispose();
            i_log.Warning($"Engine.Audio: {why}; sound is off for this session");
            return false;
        }
        SetBackend(device);
        return true;
    }

    /// <summary>Per-frame work of the backend (the host calls it once a frame).</summary>
    public void Update()
    {
        try { Backend.Update(); }
        catch (Exception) { }
    }
}
