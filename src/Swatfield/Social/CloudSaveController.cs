using Bramble.Serialization.Nrbf;
using Bramble.SocialFeature;
using Engine.Core;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Social;

/// <summary>
/// Keeps a copy of the player profile in the games service's cloud: once signed in it reads the cloud copy (to show
/// on the leaderboard and, when the session started without a local profile, to offer it back); on quit it stores
/// the profile there (the desktop service is pumped until the write is done, as no frame follows). A pending offer
/// is never overwritten: the cloud copy stays until the player restored or declined it. Restoring writes the copy
/// as "profile.bin", reloads the profile and the field. Lives beside the social managers; main thread only.
/// </summary>
public sealed class CloudSaveController : Component
{
    private static readonly NrbfSerializer s_serializer = new(ProfileRecordTypes.RegisterIn(NrbfTypeRegistry.Default));

    /// <summary>The sign-in manager whose account holds the copy. Set by the builder.</summary>
    public SocialManager? Social;

    /// <summary>The live controller, or null.</summary>
    public static CloudSaveController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<CloudSaveController> s_instance = new();

    private bool m_localProfileMissing;
    private bool m_asked;
    private byte[]? m_cloudBytes;
    private PlayerProfile.Data? m_cloudCopy;
    private bool m_offerPending;

    /// <summary>The profile stored in the cloud, as last read or written (null when there is none or it is not known yet).</summary>
    public PlayerProfile.Data? CloudCopy => m_cloudCopy;

    /// <summary>True while the cloud copy waits for the player to restore or decline it.</summary>
    public bool IsOfferPending => m_offerPending;

    /// <summary>True once the cloud copy has been asked for.</summary>
    public bool HasAsked => m_asked;

    protected override void Awake()
    {
        Instance = this;
        // Whether the session starts without a profile must be known before anything writes a fresh one.
        m_localProfileMissing = !ProfileStore.Exists(PlayerProfile.kFileName);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (m_asked || Social is not { IsDestroyed: false } social || !social.IsLoggedIn()) return;
        m_asked = true;
        social.LoadFromCloud(CloudLoaded);
    }

    private SaveStore ProfileStore => new(Runtime.Platform.Storage.PersistentDataPath);

    private void CloudLoaded(byte[]? i_bytes, bool i_success)
    {
        if (!i_success || i_bytes is not { Length: > 0 }) return;
        PlayerProfile.Data? copy = Decode(i_bytes);
        if (copy == null)
        {
            Log.Warning("CloudSave: the cloud copy of the profile is unreadable; it is left alone");
            return;
        }
        m_cloudBytes = i_bytes;
        m_cloudCopy = copy;
        m_offerPending = m_localProfileMissing;
    }

    /// <summary>The profile record in <paramref name="i_bytes"/>, or null when they hold none.</summary>
    public static PlayerProfile.Data? Decode(byte[] i_bytes)
    {
        try
        {
            PlayerProfile.Data? data = s_serializer.Deserialize(i_bytes, typeof(object)) as PlayerProfile.Data;
            return data is { wallet: { } wallet } && !wallet.IsWellFormed() ? null : data;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Takes the cloud copy as the profile: writes it, reloads the profile and the level scene. False when there is no offer.</summary>
    public bool Restore()
    {
        if (!m_offerPending || m_cloudBytes == null) return false;
        m_offerPending = false;
        try
        {
            Directory.CreateDirectory(ProfileStore.FolderPath);
            Engine.Platform.AtomicFile.WriteAllBytes(ProfileStore.PathOf(PlayerProfile.kFileName), m_cloudBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"CloudSave: could not write the restored profile: {e.Message}");
            return false;
        }
        PlayerProfile.Get().LoadProfile();
        Log.Info("CloudSave: the profile was restored from the cloud copy");
        if (Runtime.ActiveScene?.Name == Scenes.SceneNames.kField) Runtime.LoadScene(Scenes.SceneNames.kField);
        return true;
    }

    /// <summary>Keeps the new local profile; the cloud copy is replaced at the next save.</summary>
    public void Decline() => m_offerPending = false;

    /// <summary>Stores the profile in the cloud now (signed in, a loaded profile, no pending offer). True when asked.</summary>
    public bool SaveNow()
    {
        if (m_offerPending || Social is not { IsDestroyed: false } social || !social.IsLoggedIn()) return false;
        if (LoadedProfile.Get() is not { } profile || !profile.SaveProfile()) return false;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(ProfileStore.PathOf(PlayerProfile.kFileName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"CloudSave: could not read the profile to store it: {e.Message}");
            return false;
        }
        social.SaveToCloud(bytes, null, i_ok =>
        {
            if (!i_ok) return;
            m_cloudBytes = bytes;
            m_cloudCopy = Decode(bytes);
        });
        return true;
    }

    protected override void OnApplicationQuit()
    {
        if (!SaveNow()) return;
        // No frame follows a quit: the desktop service answers now.
        if (GamesPlatform.PlayGames is not DesktopGamesService service) return;
        for (int i = 0; i < 8 && service.PendingAnswerCount > 0; i++) service.Drain(0f);
    }
}
