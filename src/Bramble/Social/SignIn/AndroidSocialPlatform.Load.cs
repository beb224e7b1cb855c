/*
 * Loads the cloud save through a chain of callbacks: selection screen, open, read. Each step
 * starts the next only on success, and a failing step logs its status and ends the chain through
 * CallLoadBack. The caller's callback waits in m_loadGameCallback meanwhile, and the client must
 * have been taken by PostAuthenticate beforehand.
 */
namespace Bramble.SocialFeature;

public sealed partial class AndroidSocialPlatform
{
    /// <summary>
    /// Shows the save selection screen; once a save was chosen, opens "save" and reads it. The callback gets the
    /// bytes and true, or null and false at the first step that fails.
    /// </summary>
    public void LoadFromCloud(Action<byte[]?, bool>? i_callback)
    {
        m_loadGameCallback = i_callback;
        if (!HasSavedGameClient("LoadFromCloud"))
        {
            CallLoadBack(null, false);
            return;
        }
        Log.Info(kLogTag + "Showing select save UI.");
        m_savedGameClient!.ShowSelectSavedGameUI(kSelectSaveTitle, kMaxDisplayedSaves, false, true, OnSavedGameSelected);
    }

    private void OnSavedGameSelected(ESelectUIStatus i_status, SavedGameMetadata? i_save)
    {
        if (i_status != ESelectUIStatus.SavedGameSelected)
        {
            Log.Info($"{kLogTag}Save file select error ({i_status}).");
            CallLoadBack(null, false);
            return;
        }
        Log.Info(kLogTag + "Save file select success.");
        // The choice only gives the go-ahead: OpenSave opens kSaveName whichever entry was picked,
        // so i_save is not used.
        OpenSave(OnSaveOpenedForLoad);
    }

    private void OnSaveOpenedForLoad(ESavedGameRequestStatus i_status, SavedGameMetadata? i_save)
    {
        if (i_status != ESavedGameRequestStatus.Success || i_save == null)
        {
            Log.Info($"{kLogTag}Open Save Fail ({i_status}).");
            CallLoadBack(null, false);
            return;
        }
        Log.Info(kLogTag + "Open Save Success.");
        m_savedGameClient!.ReadBinaryData(i_save, OnSaveRead);
    }

    private void OnSaveRead(ESavedGameRequestStatus i_status, byte[]? i_data)
    {
        if (i_status != ESavedGameRequestStatus.Success)
        {
            Log.Info($"{kLogTag}Read save data error ({i_status}).");
            CallLoadBack(null, false);
            return;
        }
        // CallLoadBack accepts a missing callback too; this check only makes the log say that the
        // bytes went nowhere.
        if (m_loadGameCallback == null)
        {
            Log.Info(kLogTag + "Read save data error (no callback).");
            return;
        }
        Log.Info(kLogTag + "Read save file success.");
        // A successful read without bytes is passed on as an empty array, so null goes only with
        // false.
        CallLoadBack(i_data ?? [], true);
    }

    private void CallLoadBack(byte[]? i_data, bool i_success)
    {
        Action<byte[]?, bool>? callback = m_loadGameCallback;
        // Cleared before the call, so a callback that starts another load does not have its new
        // callback wiped afterwards.
        m_loadGameCallback = null;
        callback?.Invoke(i_data, i_success);
    }
}
