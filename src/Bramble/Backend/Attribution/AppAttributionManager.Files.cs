using Bramble.Serialization;

namespace Bramble.AppAttribution;

public partial class AppAttributionManager
{
    /// <summary>The save file's full path.</summary>
    public string SaveFileFullPath => Path.Combine(Runtime.Platform.Storage.PersistentDataPath, kSaveFolderName, kSaveFileName);

    /// <summary>A new <see cref="BasicAppAttributionManagerSaveData"/> (flag false) after its safety checks. A game may return more.</summary>
    public virtual AppAttributionManagerSaveData CreateNewSaveDataForManager()
    {
        var data = new BasicAppAttributionManagerSaveData();
        data.SafetyChecks();
        return data;
    }

    /// <summary>Writes the save file (unscrambled, atomically), but only once the data was loaded; a failure is logged and the old file stays.</summary>
    public virtual void SaveData()
    {
        if (!m_bHasLoadedData || m_saveData == null) return;
        if (!BinSerializationUtils.SaveObjectToFile(m_saveData, SaveFileFullPath))
        {
            Log.Error(kLogTag + $"could not write {kSaveFileName}.");
        }
    }

    /// <summary>
    /// Reads the save file; a missing or unreadable one gives new save data (a damaged one is logged). Then the
    /// safety checks, and the file is written at once.
    /// </summary>
    public virtual void LoadData()
    {
        string path = SaveFileFullPath;
        AppAttributionManagerSaveData? loaded = BinSerializationUtils.LoadObjectFromFile<AppAttributionManagerSaveData>(path, out bool success);
        if (!success || loaded == null)
        {
            if (File.Exists(path)) Log.Warning(kLogTag + $"{kSaveFileName} could not be read; starting with new data.");
            loaded = CreateNewSaveDataForManager();
            loaded.SafetyChecks();
        }
        m_saveData = loaded;
        SafetyChecks();
        m_bHasLoadedData = true;
        SaveData();
    }

    /// <summary>Makes sure there is save data, then runs its own checks.</summary>
    public virtual void SafetyChecks()
    {
        m_saveData ??= CreateNewSaveDataForManager();
        m_saveData.SafetyChecks();
    }
}
