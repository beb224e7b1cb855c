using Bramble.Ads.ModelLayer;
using Bramble.Serialization;

namespace Bramble.Ads;

public partial class AdManager
{
    /// <summary>Folder of the counters file in the persistent folder: "Ads".</summary>
    public const string kSaveFolderName = "Ads";

    /// <summary>Name of the counters file: "admanagersavedata.dat".</summary>
    public const string kSaveFileName = "admanagersavedata.dat";

    /// <summary>"{persistent folder}/Ads/admanagersavedata.dat".</summary>
    public string GetSaveFilePath() =>
        Path.Combine(Runtime.Platform.Storage.PersistentDataPath, kSaveFolderName, kSaveFileName);

    /// <summary>
    /// With the structure hook on: the text asset "adengagementstructure" of the bundle (the shipped data when none),
    /// read as an <see cref="AdEngagementStructure"/>; on any failure the warning "Failed to load: adengagementstructure"
    /// and null. Null with the hook off.
    /// </summary>
    protected virtual IAdEngagementStructure? LoadAdEngagementStructure(IAdAssetBundle? i_bundle)
    {
        if (!UsesAdEngagementStructure()) return null;
        try
        {
            IAdAssetBundle bundle = i_bundle ?? FolderAdAssetBundle.Shipped();
            if (bundle.TryLoadText(AdEngagementStructure.kAssetName, out string text))
                return AdEngagementStructure.FromXml(text);
        }
        catch (Exception ex)
        {
            Log.Info($"{AdConstants.kLogTag}{AdEngagementStructure.kAssetName}: {ex.Message}");
        }
        Log.Warning("Failed to load: " + AdEngagementStructure.kAssetName);
        return null;
    }

    /// <summary>
    /// With the save-data hook on: the counters of the file (unscrambled with the ad save key), starting a new
    /// session on them and marking the manager dirty; fresh counters when the file is missing or unreadable.
    /// Null with the hook off.
    /// </summary>
    protected virtual IAdManagerSaveData? LoadManagerSaveData()
    {
        if (!UsesManagerSaveData()) return null;
        AdManagerSaveData? loaded = BinSerializationUtils.LoadObjectFromFile<AdManagerSaveData>(
            GetSaveFilePath(), new EzEncDec(Scrambling.AdSaveKey), out bool success);
        if (!success || loaded is null)
        {
            if (File.Exists(GetSaveFilePath())) Log.Warning($"{AdConstants.kLogTag}{kSaveFileName} could not be read; counters start afresh.");
            return CreateBlankManagerSaveData();
        }
        loaded.OnNewSessionStart();
        m_bIsDirty = true;
        return loaded;
    }

    /// <summary>
    /// With the save-data hook on, once initialised and dirty: writes the counters, scrambled with the ad save key.
    /// The dirty mark is cleared in every case; a failed write is logged and leaves the previous file.
    /// </summary>
    public virtual void Save()
    {
        if (UsesManagerSaveData() && m_bInitialised && m_bIsDirty && m_adMangSaveData is not null)
        {
            if (!BinSerializationUtils.SaveObjectToFile(m_adMangSaveData, GetSaveFilePath(), new EzEncDec(Scrambling.AdSaveKey)))
                Log.Error($"{AdConstants.kLogTag}Could not write {kSaveFileName}.");
        }
        m_bIsDirty = false;
    }

    /// <summary>Replaces the counters by fresh ones and saves them.</summary>
    public virtual void ResetAllSaveData()
    {
        m_adMangSaveData = CreateBlankManagerSaveData();
        m_bIsDirty = true;
        Save();
    }
}
