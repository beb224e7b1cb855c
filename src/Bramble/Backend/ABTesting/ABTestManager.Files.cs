using System.Globalization;
using Bramble.IO;
using Bramble.Serialization.Nrbf;
using Engine.Platform;

namespace Bramble.ABTesting;

public partial class ABTestManager
{
    private static readonly NrbfSerializer s_serializer = new();

    /// <summary>The store file's full path.</summary>
    public string DataStoreFullPath =>
        string.Format(CultureInfo.InvariantCulture, ABTESTING_MANAGER_DATASTORE_LOCAL_FULL_PATH_FMT_STRING, Runtime.Platform.Storage.PersistentDataPath);

    private string DataStoreFolder =>
        string.Format(CultureInfo.InvariantCulture, ABTESTING_LOCAL_FOLDER_FMT_STRING, Runtime.Platform.Storage.PersistentDataPath);

    /// <summary>
    /// Reads the store file once. With a store already in memory it returns false and reads nothing. A missing
    /// file gives an empty store; a damaged or foreign one is logged as an error and also gives an empty store (the
    /// file stays until the next save replaces it). True only when the store came from the file.
    /// </summary>
    public bool Load()
    {
        if (m_dataStore != null) return false;
        bool read = false;
        string path = DataStoreFullPath;
        if (File.Exists(path))
        {
            try
            {
                object? root = s_serializer.Deserialize(BoundedFile.ReadAllBytes(path, s_serializer.Limits), typeof(ABTestManagerDataStore));
                if (root is ABTestManagerDataStore store)
                {
                    m_dataStore = store;
                    read = true;
                }
            }
            catch (Exception e)
            {
                Log.Error(kLogTag + $"could not read {Path.GetFileName(path)}: {e.Message}");
            }
        }
        m_dataStore ??= new ABTestManagerDataStore();
        return read;
    }

    /// <summary>Writes the store (creating its folder) as one stream, replacing the old file atomically; a failure is logged. Without a store, nothing.</summary>
    public void Save() => TrySave();

    /// <summary>Writes the store now, whether or not it changed.</summary>
    public void ForceSave()
    {
        if (TrySave()) m_isDirty = false;
    }

    /// <summary>Replaces a loaded store by an empty one and writes it at once.</summary>
    public void ResetAllData()
    {
        if (m_dataStore == null) return;
        m_dataStore = new ABTestManagerDataStore();
        ForceSave();
    }

    private bool TrySave()
    {
        if (m_dataStore == null) return true;
        try
        {
            Directory.CreateDirectory(DataStoreFolder);
            AtomicFile.WriteAllBytes(DataStoreFullPath, s_serializer.Serialize(m_dataStore));
            return true;
        }
        catch (Exception e)
        {
            Log.Error(kLogTag + $"could not write {Path.GetFileName(DataStoreFullPath)}: {e.Message}");
            return false;
        }
    }
}
