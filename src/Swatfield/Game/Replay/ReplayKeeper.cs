using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// Keeps every recorded shot in the data folder's <see cref="ReplayLibrary"/>; a failed write is logged and the
/// game goes on. One per level scene; main thread only.
/// </summary>
public sealed class ReplayKeeper : Component
{
    private ReplayLibrary? m_library;

    /// <summary>The live keeper, or null.</summary>
    public static ReplayKeeper? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<ReplayKeeper> s_instance = new();

    /// <summary>The library in this runtime's data folder.</summary>
    public ReplayLibrary Library => m_library ??= new ReplayLibrary(Runtime.Platform.Storage.PersistentDataPath, Runtime.Clock, ShotSession.Instance?.Fingerprint ?? 0);

    protected override void Awake()
    {
        Instance = this;
        ShotSession.OnShotRecorded += Recorded;
    }

    protected override void OnDestroy()
    {
        ShotSession.OnShotRecorded -= Recorded;
        if (Instance == this) Instance = null;
    }

    private void Recorded(ShotReplay i_replay)
    {
        try { Library.Keep(i_replay); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replays: the shot could not be kept in {Library.Folder}: {e.Message}");
        }
    }
}
