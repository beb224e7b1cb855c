namespace Bramble.AssetServer;

public partial class BaseLoading
{
    private List<AssetWebRequest>? m_packagesToDownload;
    private readonly List<int> m_indexesToDelete = new();

    /// <summary>Bundle downloads still pending (empty outside the bundle step).</summary>
    public IReadOnlyList<AssetWebRequest> PendingBundleDownloads => (IReadOnlyList<AssetWebRequest>?)m_packagesToDownload ?? Array.Empty<AssetWebRequest>();

    /// <summary>
    /// Starts one download per bundle (every bundle of the manifest, then every dependency of each, each name once),
    /// then on later frames takes finished ones into the database, restarting failed ones with one failure each.
    /// </summary>
    protected virtual void StepDownloadPackages()
    {
        BundleDatabase database = BundleDatabase.Get();
        if (m_packagesToDownload == null)
        {
            database.SetManifestAndPath(m_manifest, m_path);
            var names = new List<string>();
            if (m_manifest != null)
            {
                string[] bundles = m_manifest.GetAllAssetBundles();
                names.AddRange(bundles);
                foreach (string b in bundles) names.AddRange(m_manifest.GetAllDependencies(b));
            }
            m_packagesToDownload = RemoveDuplicates(names).Select(StartBundleDownload).ToList();
            return;
        }

        m_indexesToDelete.Clear();
        for (int i = 0; i < m_packagesToDownload.Count; i++)
        {
            AssetWebRequest request = m_packagesToDownload[i];
            if (!request.IsDone) continue;
            AssetBundle? bundle = request.Bundle;
            if (bundle == null)
            {
                Log.Error(kLogTag + $"downloading bundle '{request.BundleName}' failed: {request.Error}");
                CountFailure();
                m_packagesToDownload[i] = StartBundleDownload(request.BundleName);
                continue;
            }
            if (request.CacheError.Length > 0) Log.Warning(kLogTag + $"bundle '{bundle.Name}' could not be cached: {request.CacheError}");
            database.AddBundleToDatabase(bundle);
            if (!m_coreBundle.Contains(bundle.Name)) database.UnloadBundle(bundle, false);
            m_indexesToDelete.Add(i);
        }
        for (int k = m_indexesToDelete.Count - 1; k >= 0; k--) m_packagesToDownload.RemoveAt(m_indexesToDelete[k]);
        m_indexesToDelete.Clear();

        if (m_packagesToDownload.Count > 0) return;
        SaveManifestCopy();
        m_packagesToDownload = null;
        ShowProgress(100);
        m_initStep = initStep.complete;
    }

    private AssetWebRequest StartBundleDownload(string i_name) =>
        AssetWebRequest.GetAssetBundle(m_path + i_name, i_name, m_manifest?.GetAssetBundleHash(i_name) ?? "", BundleCache.For(Runtime), RequestSettings);
}
