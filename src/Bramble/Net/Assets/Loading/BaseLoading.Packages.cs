namespace Bramble.AssetServer;

public partial class BaseLoading
{
    private List<AssetWebRequest>? m_packagesToDownload;
    private readonly Queue<string> m_packagesWaiting = new();
    private int m_packagesTotal;
    private int m_packagesDone;
    private UnpackBudget? m_unpackBudget;
    private readonly List<int> m_indexesToDelete = new();

    /// <summary>Bundle downloads running now (at most <see cref="AssetRequestSettings.MaxConcurrentDownloads"/>; empty outside the bundle step).</summary>
    public IReadOnlyList<AssetWebRequest> PendingBundleDownloads => (IReadOnlyList<AssetWebRequest>?)m_packagesToDownload ?? Array.Empty<AssetWebRequest>();

    /// <summary>Bundles of the bundle step not yet started (they wait for a place among the running downloads).</summary>
    public int WaitingBundleCount => m_packagesWaiting.Count;

    /// <summary>
    /// Lists every bundle of the manifest, then every dependency of each, each name once, and downloads them a few at
    /// a time; on later frames takes finished ones into the database. A failed one counts one failure and waits at
    /// the front of the queue until the back-off has passed. All the bundles of one load share one allowance for their
    /// unpacked size (<see cref="BundleLimits.MaxTotalUncompressedBytes"/>).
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
            m_packagesWaiting.Clear();
            foreach (string name in RemoveDuplicates(names)) m_packagesWaiting.Enqueue(name);
            m_packagesTotal = m_packagesWaiting.Count;
            m_packagesDone = 0;
            m_unpackBudget = new UnpackBudget(RequestSettings.Limits.MaxTotalUncompressedBytes);
            m_packagesToDownload = new List<AssetWebRequest>();
            StartWaitingBundles();
            return;
        }

        m_indexesToDelete.Clear();
        var failed = new List<string>();
        for (int i = 0; i < m_packagesToDownload.Count; i++)
        {
            AssetWebRequest request = m_packagesToDownload[i];
            if (!request.IsDone) continue;
            m_indexesToDelete.Add(i);
            AssetBundle? bundle = request.Bundle;
            if (bundle == null)
            {
                Log.Error(kLogTag + $"downloading bundle '{request.BundleName}' failed: {request.Error}");
                CountFailure();
                failed.Add(request.BundleName);
                continue;
            }
            if (request.CacheError.Length > 0) Log.Warning(kLogTag + $"bundle '{bundle.Name}' could not be cached: {request.CacheError}");
            database.AddBundleToDatabase(bundle);
            if (!m_coreBundle.Contains(bundle.Name)) database.UnloadBundle(bundle, false);
            m_packagesDone++;
        }
        for (int k = m_indexesToDelete.Count - 1; k >= 0; k--) m_packagesToDownload.RemoveAt(m_indexesToDelete[k]);
        m_indexesToDelete.Clear();
        // Failed ones go first again, in their order, once the back-off allows.
        if (failed.Count > 0)
        {
            var rest = m_packagesWaiting.ToArray();
            m_packagesWaiting.Clear();
            foreach (string name in failed.Concat(rest)) m_packagesWaiting.Enqueue(name);
        }
        StartWaitingBundles();

        if (m_packagesToDownload.Count > 0 || m_packagesWaiting.Count > 0) return;
        SaveManifestCopy();
        m_packagesToDownload = null;
        m_unpackBudget = null;
        ShowProgress(100);
        m_initStep = initStep.complete;
    }

    /// <summary>Share of the bundle step done, 0–1: finished bundles plus the running ones' progress.</summary>
    private float BundleProgress()
    {
        if (m_packagesTotal <= 0) return 0f;
        float sum = m_packagesDone;
        if (m_packagesToDownload != null) foreach (AssetWebRequest r in m_packagesToDownload) sum += r.DownloadProgress;
        return Math.Clamp(sum / m_packagesTotal, 0f, 1f);
    }

    private void StartWaitingBundles()
    {
        if (m_packagesToDownload == null || IsBackingOff || m_failCount >= kMaxFailCount) return;
        int room = Math.Max(1, RequestSettings.MaxConcurrentDownloads) - m_packagesToDownload.Count;
        for (; room > 0 && m_packagesWaiting.Count > 0; room--) m_packagesToDownload.Add(StartBundleDownload(m_packagesWaiting.Dequeue()));
    }

    private AssetWebRequest StartBundleDownload(string i_name) =>
        AssetWebRequest.GetAssetBundle(m_path + i_name, i_name, m_manifest?.GetAssetBundleHash(i_name) ?? "", BundleCache.For(Runtime), RequestSettings, m_unpackBudget);
}
