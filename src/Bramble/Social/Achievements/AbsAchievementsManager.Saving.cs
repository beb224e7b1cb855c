using Bramble.IO;
using Bramble.SocialFeature;

namespace Bramble.AchievementsSystem;

public abstract partial class AbsAchievementsManager
{
    /// <summary>
    /// Unlocks every achievement that reached 100 % in the local collection (<paramref name="o_unlocksDetected"/>
    /// tells whether any did), brings the online collection up to the local one and unlocks there too, saves,
    /// pushes the online changes and saves again. Does nothing before initialisation.
    /// </summary>
    public void UpdateStatusOfAllAchievements(out bool o_unlocksDetected)
    {
        o_unlocksDetected = false;
        if (!m_initialised || m_localAchievementsCol == null || m_onlineAchievementsCol == null) return;
        m_localAchievementsCol.UpdateStatusOfAllAchievements(out o_unlocksDetected);
        m_onlineAchievementsCol.SynchFrom(m_localAchievementsCol);
        m_onlineAchievementsCol.UpdateStatusOfAllAchievements(out _);
        m_localAchievementsCol.ClearDirtyFlags();
        SaveDataToLocalSaveFile(false);
        PushUpdatesToOnlineAchievementService(m_onlineAchievementsCol);
        SaveDataToLocalSaveFile(false);
    }

    /// <summary>
    /// Hands the local collection to the game's save data and, while a named user is signed in, writes the online
    /// collection to that user's "AchievementsCol.ser". With timer-only writing on, a save that is not
    /// timer-driven does nothing and gives false; otherwise true (a failed write is logged).
    /// </summary>
    public virtual bool SaveDataToLocalSaveFile(bool i_timerDriven)
    {
        if (m_saveToFileOnlyWhenTimerTick && !i_timerDriven) return false;
        try
        {
            SetAchievementCollectionInSaveFileAndSave(m_localAchievementsCol);
        }
        catch (Exception e)
        {
            Log.Error(kLogTag + "the game could not store the achievements in its save data: " + e.Message);
        }

        string? userName = SignedInUserName;
        if (!string.IsNullOrEmpty(userName) && m_onlineAchievementsCol != null)
        {
            m_onlineAchievementsCol.SetUsername(userName);
            WriteOnlineCollection(userName, m_onlineAchievementsCol);
        }
        return true;
    }

    /// <summary>The online collection's file for <paramref name="i_userName"/>: the user's own folder, named safely, under the achievements folder.</summary>
    public static string GetOnlineCollectionFilePath(string i_achievementsFolder, string? i_userName) =>
        Path.Combine(i_achievementsFolder, SafeFolderName.From(i_userName), ACHIEVEMENTS_COLLECTION_DATA_LOCAL_FILE_RELATIVE_PATH);

    private void WriteOnlineCollection(string i_userName, AchievementCollection i_collection)
    {
        try
        {
            MyGameFileSystem files = MyGameFileSystem.Get();
            string path = GetOnlineCollectionFilePath(files.GetFullPath_AchievementsDir(), i_userName);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            files.SerialiseToBinFile(path, i_collection);
        }
        catch (Exception e)
        {
            Log.Error(kLogTag + "could not write the online achievements: " + e.Message);
        }
    }
}
