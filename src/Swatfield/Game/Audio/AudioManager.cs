using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// The game's sound: a catalogue of one-shot sounds any part can ask for by <see cref="Types.AudioID"/>, and the
/// master volume that follows the sound setting. One per level scene; main thread only.
/// </summary>
public sealed partial class AudioManager : Component
{
    /// <summary>The live sound manager, or null.</summary>
    public static AudioManager? Instance { get; private set; }

    private float m_masterVolume = 1f;

    /// <summary>1 when sound is on, 0 when off; 1 before the setting is first read.</summary>
    public float MasterVolume => m_masterVolume;

    /// <summary>Every id asked for since the scene started, in order; tests and the bot read it.</summary>
    public List<Types.AudioID> Played { get; } = new();

    protected override void Awake()
    {
        Instance = this;
        LevelManager.OnLevelLoaded += SoundChanged;
        Swatfield.Progression.SettingsController.OnSoundChanged += SoundChanged;
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= SoundChanged;
        Swatfield.Progression.SettingsController.OnSoundChanged -= SoundChanged;
        if (Instance == this) Instance = null;
    }

    /// <summary>Reads the sound setting into the master volume.</summary>
    public void SoundChanged()
    {
        m_masterVolume = LoadedProfile.Get() is { SoundOn: false } ? 0f : 1f;
        ApplyVolume();
    }

    /// <summary>Plays the first catalogue entry of <paramref name="i_id"/> once; nothing when sound is off.</summary>
    public void PlaySound(Types.AudioID i_id)
    {
        if (m_masterVolume == 0f) return;
        if (Played.Count < 4096) Played.Add(i_id);
        PlayClip(i_id);
    }

    partial void ApplyVolume();
    partial void PlayClip(Types.AudioID i_id);
}
