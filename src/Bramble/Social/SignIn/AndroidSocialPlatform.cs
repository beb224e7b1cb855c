using Engine.Platform;
using Engine.Rendering;

namespace Bramble.SocialFeature;

/// <summary>
/// The Android platform part: Google Play Games for sign-in and its saved-games service for the cloud blob, kept
/// in one save named "save". Failures come back through the callbacks (false, and no bytes for a load) with the
/// service's status in the log; nothing is retried. Main thread only.
/// </summary>
public sealed partial class AndroidSocialPlatform : ISocialPlatform
{
    /// <summary>The file name of the one cloud save.</summary>
    public const string kSaveName = "save";
    /// <summary>Title of the save selection screen.</summary>
    public const string kSelectSaveTitle = "Select saved game";
    /// <summary>Saves listed on the selection screen at most.</summary>
    public const uint kMaxDisplayedSaves = 5;

    private const string kLogTag = "Bramble.SocialFeature: ";

    private Action<byte[]?, bool>? m_loadGameCallback;
    private Action<bool>? m_saveGameCallback;
    private ISavedGameClient? m_savedGameClient;
    private byte[]? m_saveData;
    private RgbaImage? m_screenshot;
    private IPlayGamesPlatform? m_playGames;

    private static ILog Log => SocialEnvironment.Log;

    /// <summary>Configures the Google Play Games client with default settings and makes it the active games platform.</summary>
    public void Initialise()
    {
        m_playGames = GamesPlatform.PlayGames;
        if (m_playGames == null)
        {
            Log.Error(kLogTag + "no Google Play Games client on this runtime.");
            return;
        }
        m_playGames.InitializeInstance();
        m_playGames.Activate();
    }

    /// <summary>Takes the saved-games client of the games service.</summary>
    public void PostAuthenticate()
    {
        Log.Info(kLogTag + "PostAuthenticate.");
        m_savedGameClient = m_playGames?.SavedGame;
    }

    /// <summary>Signs out of Google Play Games.</summary>
    public void LogOut() => m_playGames?.SignOut();

    private bool HasSavedGameClient(string i_operation)
    {
        if (m_savedGameClient != null) return true;
        // Before a sign-in was taken in there is no client to ask; say so rather than never answering.
        Log.Error(kLogTag + i_operation + ": no saved-games client (not signed in).");
        return false;
    }

    private void OpenSave(Action<ESavedGameRequestStatus, SavedGameMetadata?> i_then) =>
        m_savedGameClient!.OpenWithAutomaticConflictResolution(kSaveName, EDataSource.ReadCacheOrNetwork,
            EConflictResolutionStrategy.UseLongestPlaytime, i_then);
}
