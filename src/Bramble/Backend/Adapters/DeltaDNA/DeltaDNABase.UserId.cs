using Bramble.Analytics;
using Bramble.Serialization;
using Bramble.Serialization.Nrbf;

namespace Bramble.Backend;

public sealed partial class DeltaDNABase
{
    /// <summary>Folder of the user-id file under the persistent folder.</summary>
    public const string kSavedDataFolder = "HarrowBackend/DeltaDNABase";
    /// <summary>The user-id file's name.</summary>
    public const string kSavedDataFileName = "DeltaDNABaseSavedData.dat";

    /// <summary>Kinds of user id.</summary>
    public enum EIDType
    {
        INVALID = -1,
        HASHED_DEVICE_ID = 0,
        GUID_NO_DASHES_ALL_UPPERCASE = 1,
        EXISTING_DDNA_ID = 2,
    }

    /// <summary>The user-id record saved in the adapter's file.</summary>
    [Serializable]
    [NrbfRecord]
    public sealed class DeltaDNABaseSavedData
    {
        private string? m_uid;

        /// <summary>A record without an id.</summary>
        public DeltaDNABaseSavedData()
        {
        }

        /// <summary>A record holding <paramref name="i_uid"/>.</summary>
        public DeltaDNABaseSavedData(string? i_uid) => m_uid = i_uid;

        /// <summary>The user id.</summary>
        public string? GetUID() => m_uid;

        /// <summary>Replaces the user id.</summary>
        public void SetUID(string? i_uid) => m_uid = i_uid;

        /// <summary>True when the id is neither null, empty nor white space only.</summary>
        public bool IsValid() => !string.IsNullOrWhiteSpace(m_uid);
    }

    /// <summary>The user-id file's full path, or null without a runtime.</summary>
    public static string? SavedDataFullPath =>
        AnalyticsEnvironment.PersistentDataPath is { } root ? Path.Combine(root, kSavedDataFolder, kSavedDataFileName) : null;

    /// <summary>Reads the user-id file; on a missing, damaged or invalid file creates a new id and writes it.</summary>
    public bool LoadData()
    {
        DeltaDNABaseSavedData? loaded = ReadSavedData(out bool success);
        if (loaded != null && success && loaded.IsValid())
        {
            m_savedData = loaded;
            Log.Info(kLogTag + "Found data file and loaded successfully.");
            return true;
        }
        Log.Debug(kLogTag + "Could not load data file from disk. Attempting to create a new data file.");
        bool created = CreateValidSaveData();
        if (created) SaveDataToDisk();
        return created;
    }

    /// <summary>Makes a new id of the kind <see cref="DetermineUserIDTypeToUse"/> picks, holds it and writes it; true when written.</summary>
    public bool CreateValidSaveData()
    {
        m_savedData = new DeltaDNABaseSavedData(GenerateNewUserID(DetermineUserIDTypeToUse()));
        bool saved = SaveDataToDisk();
        if (saved) Log.Debug(kLogTag + "Success in saving new data file to disk.");
        else Log.Warning(kLogTag + "Failed to create new data file.");
        return saved;
    }

    /// <summary>Writes the held record; true when written (a failure is logged and the previous file stays).</summary>
    public bool SaveDataToDisk()
    {
        if (m_savedData == null || SavedDataFullPath is not { } path) return false;
        if (BinSerializationUtils.SaveObjectToFile(m_savedData, path)) return true;
        Log.Error(kLogTag + "Could not write the user-id file; the previous file stays.");
        return false;
    }

    /// <summary>True when the user-id file exists.</summary>
    public bool DoesDataFileExistOnDisk() => SavedDataFullPath is { } path && File.Exists(path);

    /// <summary>The SDK's own earlier id when the preferences hold one and the file does not exist; otherwise a fresh GUID.</summary>
    public EIDType DetermineUserIDTypeToUse()
    {
        bool hasSdkId = AnalyticsEnvironment.Preferences?.HasKey(DDNA_PLUGIN_PLAYERPREFS_KEY_USERID) ?? false;
        return hasSdkId && !DoesDataFileExistOnDisk() ? EIDType.EXISTING_DDNA_ID : EIDType.GUID_NO_DASHES_ALL_UPPERCASE;
    }

    /// <summary>A new user id of <paramref name="i_type"/>; null for an unknown kind.</summary>
    public string? GenerateNewUserID(EIDType i_type) => i_type switch
    {
        EIDType.HASHED_DEVICE_ID => DeviceIdHasher.HashedDeviceId(AnalyticsEnvironment.Device),
        EIDType.GUID_NO_DASHES_ALL_UPPERCASE => NewGuidText(),
        EIDType.EXISTING_DDNA_ID => AnalyticsEnvironment.Preferences?.GetString(DDNA_PLUGIN_PLAYERPREFS_KEY_USERID, "") is { } existing
                                    && !string.IsNullOrWhiteSpace(existing) ? existing : NewGuidText(),
        _ => null,
    };

    private static string NewGuidText() => AnalyticsEnvironment.NewGuid().ToString("N").ToUpperInvariant();

    private static DeltaDNABaseSavedData? ReadSavedData(out bool o_success)
    {
        o_success = false;
        if (SavedDataFullPath is not { } path) return null;
        return BinSerializationUtils.LoadObjectFromFile<DeltaDNABaseSavedData>(path, out o_success);
    }
}
