namespace Bramble.SocialFeature;

/// <summary>The games service's saved games in the cloud. Every callback arrives later, on the main thread. Main thread only.</summary>
public interface ISavedGameClient
{
    /// <summary>Shows the service's screen for choosing a save.</summary>
    /// <param name="i_title">Screen title.</param>
    /// <param name="i_maxDisplayedSaves">The most saves listed.</param>
    /// <param name="i_showCreateSaveUI">Offer a "new save" button.</param>
    /// <param name="i_showDeleteSaveUI">Offer a delete button.</param>
    /// <param name="i_callback">The outcome and the chosen save (null unless one was chosen).</param>
    void ShowSelectSavedGameUI(string i_title, uint i_maxDisplayedSaves, bool i_showCreateSaveUI, bool i_showDeleteSaveUI,
        Action<ESelectUIStatus, SavedGameMetadata?> i_callback);

    /// <summary>Opens (creating when missing) the save of that file name, settling conflicts automatically.</summary>
    void OpenWithAutomaticConflictResolution(string i_filename, EDataSource i_source, EConflictResolutionStrategy i_strategy,
        Action<ESavedGameRequestStatus, SavedGameMetadata?> i_callback);

    /// <summary>Reads an open save's bytes.</summary>
    void ReadBinaryData(SavedGameMetadata i_save, Action<ESavedGameRequestStatus, byte[]?> i_callback);

    /// <summary>Replaces an open save's bytes and details and closes it.</summary>
    void CommitUpdate(SavedGameMetadata i_save, SavedGameMetadataUpdate i_update, byte[] i_data,
        Action<ESavedGameRequestStatus, SavedGameMetadata?> i_callback);
}
