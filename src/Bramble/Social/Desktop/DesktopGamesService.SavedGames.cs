namespace Bramble.SocialFeature;

public sealed partial class DesktopGamesService
{
    /// <summary>The largest save the service takes, in bytes (as Google Play Games: 3 MiB).</summary>
    public const int kMaxSaveBytes = 3 * 1024 * 1024;
    /// <summary>The largest cover image the service takes, in bytes (800 KiB).</summary>
    public const int kMaxCoverBytes = 800 * 1024;

    /// <summary>
    /// "Shows" the selection screen: the player picks the most recently written save, or closes the screen when
    /// there is none to pick (this screen offers no "new save" button when asked not to).
    /// </summary>
    public void ShowSelectSavedGameUI(string i_title, uint i_maxDisplayedSaves, bool i_showCreateSaveUI, bool i_showDeleteSaveUI,
        Action<ESelectUIStatus, SavedGameMetadata?> i_callback) => Answer(() =>
    {
        if (Settings.SelectSavedGameOutcome is { } forced && forced != ESelectUIStatus.SavedGameSelected)
        {
            i_callback(forced, null);
            return;
        }
        if (!m_authenticated)
        {
            i_callback(ESelectUIStatus.AuthenticationError, null);
            return;
        }
        ScreensShown.Add("select saved game");
        List<SavedGameMetadata> saves = m_store.ListSaves().Take((int)Math.Min(i_maxDisplayedSaves, int.MaxValue)).ToList();
        Log.Info($"{kLogTag}'{ForLog(i_title)}' lists {saves.Count} save(s).");
        if (saves.Count == 0) i_callback(ESelectUIStatus.UserClosedUI, null);
        else i_callback(ESelectUIStatus.SavedGameSelected, saves[0]);
    });

    /// <summary>Opens the named save, creating an empty one when missing. Names follow the service's rule: 1–100 of A–Z a–z 0–9 - . _ ~, not only dots.</summary>
    public void OpenWithAutomaticConflictResolution(string i_filename, EDataSource i_source, EConflictResolutionStrategy i_strategy,
        Action<ESavedGameRequestStatus, SavedGameMetadata?> i_callback) => Answer(() =>
    {
        ESavedGameRequestStatus status = Forced(Settings.OpenSaveOutcome)
            ?? (!DesktopGamesStore.IsValidSaveName(i_filename) ? ESavedGameRequestStatus.BadInputError : ESavedGameRequestStatus.Success);
        i_callback(status, status == ESavedGameRequestStatus.Success ? m_store.OpenSave(i_filename) : null);
    });

    /// <summary>Reads an open save's bytes (empty for a save never written).</summary>
    public void ReadBinaryData(SavedGameMetadata i_save, Action<ESavedGameRequestStatus, byte[]?> i_callback) => Answer(() =>
    {
        ESavedGameRequestStatus status = Forced(Settings.ReadSaveOutcome)
            ?? (i_save is not { IsOpen: true } ? ESavedGameRequestStatus.BadInputError : ESavedGameRequestStatus.Success);
        if (status != ESavedGameRequestStatus.Success)
        {
            i_callback(status, null);
            return;
        }
        byte[]? data = m_store.ReadSaveData(i_save.Filename);
        i_callback(data == null ? ESavedGameRequestStatus.InternalError : ESavedGameRequestStatus.Success, data);
    });

    /// <summary>Writes an open save's bytes, cover and details, and closes it.</summary>
    public void CommitUpdate(SavedGameMetadata i_save, SavedGameMetadataUpdate i_update, byte[] i_data,
        Action<ESavedGameRequestStatus, SavedGameMetadata?> i_callback)
    {
        // The caller may reuse its buffer once this returns; the service sends what it was given now.
        byte[]? data = i_data?.ToArray();
        byte[]? cover = i_update?.CoverImagePng?.ToArray();
        Answer(() =>
        {
            ESavedGameRequestStatus status = Forced(Settings.CommitSaveOutcome)
                ?? (i_save is not { IsOpen: true } || data == null || data.Length > kMaxSaveBytes || cover?.Length > kMaxCoverBytes
                    ? ESavedGameRequestStatus.BadInputError : ESavedGameRequestStatus.Success);
            if (status != ESavedGameRequestStatus.Success)
            {
                i_callback(status, null);
                return;
            }
            SavedGameMetadata? written = m_store.CommitSave(i_save.Filename, data!, cover, i_update!, m_runtime.Clock.UtcNow);
            i_callback(written == null ? ESavedGameRequestStatus.InternalError : ESavedGameRequestStatus.Success, written);
        });
    }

    /// <summary>The forced outcome, or the authentication error when signed out; null lets the request go on.</summary>
    private ESavedGameRequestStatus? Forced(ESavedGameRequestStatus? i_forced)
    {
        if (i_forced is { } forced && forced != ESavedGameRequestStatus.Success) return forced;
        return m_authenticated ? null : ESavedGameRequestStatus.AuthenticationError;
    }
}
