using Engine.Audio;
using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// The game's sound: an ambience that fades in while the player aims and out when the meter locks, a flight sound
/// whose loudness follows the ball's height, and a catalogue of one-shot sounds (<see cref="Types.AudioID"/>) any
/// part of the game can ask for. The master volume follows the profile's sound setting. One per level scene,
/// reachable through <see cref="Instance"/>; main thread only.
/// </summary>
public sealed partial class AudioManager : Component
{
    /// <summary>The ambience; started at level load.</summary>
    public AudioSource? AmbientSource;
    /// <summary>Seconds of one ambience fade, in and out. Default 1.5.</summary>
    public float AmbientFadeOutTime = 1.5f;
    /// <summary>The flight sound of an ordinary shot (a looping clip).</summary>
    public AudioSource? FlightSource;
    /// <summary>The flight sound of a perfect shot (a looping clip).</summary>
    public AudioSource? PerfectSource;
    /// <summary>Ball height in metres at which the flight sound reaches full loudness. Default 20.</summary>
    public float HeigthThreashold = 20f;

    /// <summary>The live sound manager, or null.</summary>
    public static AudioManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<AudioManager> s_instance = new();

    private float m_masterVolume = 1f;

    /// <summary>1 when sound is on, 0 when off; 1 before the setting is first read.</summary>
    public float MasterVolume => m_masterVolume;

    /// <summary>Every id played since the scene started, in order (the first 4096); tests and the bot read it.</summary>
    public List<Types.AudioID> Played { get; } = new();

    protected override void Awake()
    {
        Instance = this;
        LevelManager.OnLevelLoaded += LevelLoaded;
        LevelManager.OnLevelReset += LevelReset;
        MeterController.OnMeterLock += MeterLock;
        BallController.OnBallLaunched += BallLaunched;
        Swatfield.Progression.SettingsController.OnSoundChanged += SoundChanged;
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= LevelLoaded;
        LevelManager.OnLevelReset -= LevelReset;
        MeterController.OnMeterLock -= MeterLock;
        BallController.OnBallLaunched -= BallLaunched;
        Swatfield.Progression.SettingsController.OnSoundChanged -= SoundChanged;
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Reads the profile's sound setting into the master volume (1 on, 0 off; on when no profile is loaded) and
    /// gives it to the ambience and the one-shot source. The settings panel's sound switch ends here.
    /// </summary>
    public void SoundChanged()
    {
        m_masterVolume = LoadedProfile.Get() is { SoundOn: false } ? 0f : 1f;
        if (AmbientSource != null) AmbientSource.Volume = m_masterVolume;
        if (SoundSource != null) SoundSource.Volume = m_masterVolume;
    }

    private void LevelLoaded()
    {
        SoundChanged();
        AmbientSource?.Play();
        LevelReset();
    }

    private void LevelReset()
    {
        StopAllRoutines();
        StartRoutine(AmbientFade(true));
        Silence(FlightSource);
        Silence(PerfectSource);
    }

    /// <summary>The meter locked (<see cref="MeterController.OnMeterLock"/>): the ambience fades out, whatever the payload.</summary>
    internal void MeterLock(float i_rotation, bool i_perfect)
    {
        StopAllRoutines();
        StartRoutine(AmbientFade(false));
    }

    /// <summary>The ball launched (<see cref="BallController.OnBallLaunched"/>): the flight sound starts.</summary>
    internal void BallLaunched() => StartRoutine(Flight());

    private static void Silence(AudioSource? i_source)
    {
        if (i_source == null) return;
        i_source.Volume = 0f;
        i_source.Stop();
    }
}
