using Engine.Core;

namespace Swatfield.Progression;

/// <summary>
/// The single holder of the saved player record (<see cref="Data"/>), living on its own node
/// ("Singleton PlayerProfile") across scene loads. The start-up sequence calls <see cref="LoadProfile"/>
/// once; from then on every part reads and changes the profile through <see cref="SingletonComponent{T}.Instance"/>.
/// The record reaches "profile.bin" at save points: the saving setters, the app going to the background or
/// quitting, and callers of <see cref="SaveProfile"/>. Main thread only.
/// </summary>
public sealed partial class PlayerProfile : SingletonComponent<PlayerProfile>
{
    /// <summary>The profile's file in the "data" folder.</summary>
    public const string kFileName = "profile.bin";

    /// <summary>Percentage points of bonus per level. Default 1.</summary>
    public int IncreaseBonus = 1;

    private Data? m_data;
    private bool m_loaded;

    /// <summary>True once <see cref="LoadProfile"/> has run.</summary>
    public bool IsLoaded => m_loaded;

    private Data Record => m_data
        ?? throw new InvalidOperationException("PlayerProfile: the profile is used before LoadProfile has run.");

    private SaveStore Store => new(Runtime.Platform.Storage.PersistentDataPath);

    /// <summary>When the app goes to the background, a loaded profile records the exit time and saves.</summary>
    protected override void OnApplicationPause(bool i_paused)
    {
        if (i_paused)
        {
            SaveOnExit();
        }
    }

    /// <summary>When the app quits, a loaded profile records the exit time and saves.</summary>
    protected override void OnApplicationQuit() => SaveOnExit();

    private void SaveOnExit()
    {
        if (!m_loaded)
        {
            return;
        }
        Record.exitTime = Runtime.Clock.UtcNow;
        SaveProfile();
    }
}
