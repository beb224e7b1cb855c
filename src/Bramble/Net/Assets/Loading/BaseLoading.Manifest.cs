/*
 * Obtains the content manifest and then moves the load on to its package step.
 * StepDownloadManifest does a little work per call and returns, so it must be called repeatedly;
 * m_currentDownload carries the request from one call to the next. With a connection it fetches
 * the manifest bundle, without one it falls back to LoadLocalManifest, and both routes parse
 * through OpenManifest. SaveManifestCopy writes the downloaded bytes to the file that a later
 * offline start reads first.
 */
using Bramble.Serialization;

namespace Bramble.AssetServer;

public partial class BaseLoading
{
    private AssetBundleManifest? m_manifest;
    /// <summary>
    /// The bundle's raw bytes, not the parsed manifest, so a saved copy can go through OpenManifest
    /// again. The offline route leaves this field untouched.
    /// </summary>
    private byte[]? m_manifestData;

    /// <summary>The content manifest once it is known, else null.</summary>
    public AssetBundleManifest? Manifest => m_manifest;

    /// <summary>Full path of the local manifest copy.</summary>
    public string LocalManifestPath => Runtime.Platform.Storage.PersistentDataPath + kLocalManifestFile;

    /// <summary>Fetches the manifest bundle; offline, the saved (or shipped) copy stands in.</summary>
    protected virtual void StepDownloadManifest()
    {
        if (HasNoConnection)
        {
            m_manifest = LoadLocalManifest();
            if (m_manifest == null)
            {
                Log.Error(kLogTag + "no connection and no saved manifest; the content cannot be loaded.");
                // Goes straight to the limit instead of adding one failure through CountFailure,
                // and the step stays where it is.
                m_failCount = kMaxFailCount;
                return;
            }
            m_initStep = initStep.downloadPackages;
            return;
        }
        string url = m_path + m_currentPlatform;
        // A request for another address is not this step's, so it is disposed and replaced. During
        // a back-off the field stays null, so calls keep ending in this branch until a request may
        // start; later calls poll it.
        if (m_currentDownload == null || m_currentDownload.Url != url)
        {
            m_currentDownload?.Dispose();
            m_currentDownload = null;
            if (IsBackingOff) return;
            m_currentDownload = AssetWebRequest.Get(url, RequestSettings, RequestSettings.Limits.MaxBundleBytes);
            return;
        }
        if (!m_currentDownload.IsDone) return;
        byte[]? bytes = m_currentDownload.Data;
        string error = m_currentDownload.Result == EWebRequestResult.Success ? "" : m_currentDownload.Error;
        // An empty error stands for success up to here; OpenManifest then replaces it with its own
        // reason if the bytes are unusable.
        AssetBundleManifest? manifest = error.Length == 0 ? OpenManifest(bytes, out error) : null;
        if (manifest == null)
        {
            Log.Error("initStep.downloadManifest: " + error);
            CountFailure();
            // Without a current request the next call starts a new one, once the back-off allows.
            m_currentDownload = null;
            return;
        }
        m_currentDownload = null;
        m_manifestData = bytes;
        m_manifest = manifest;
        m_initStep = initStep.downloadPackages;
    }

    /// <summary>The manifest inside a manifest bundle's bytes, or null with the reason.</summary>
    protected AssetBundleManifest? OpenManifest(byte[]? i_bytes, out string o_error)
    {
        if (!AssetBundle.TryOpen(i_bytes, m_currentPlatform, "", RequestSettings.Limits, out AssetBundle? bundle, out o_error)) return null;
        try
        {
            AssetBundleManifest? manifest = bundle!.LoadAsset<AssetBundleManifest>(kManifestAssetName);
            if (manifest == null) o_error = $"the manifest bundle holds no \"{kManifestAssetName}\"";
            return manifest;
        }
        catch (FormatException e)
        {
            o_error = e.Message;
            return null;
        }
        finally
        {
            // Runs on success, on a missing asset and on a format error alike, so the opened
            // bundle is closed on each path.
            bundle!.Unload(true);
        }
    }

    /// <summary>The manifest saved by the last complete download, else the one shipped in streaming assets, else null.</summary>
    protected AssetBundleManifest? LoadLocalManifest()
    {
        string local = LocalManifestPath;
        if (File.Exists(local))
        {
            SavedManifestBundle? saved = BinSerializationUtils.LoadObjectFromFile<SavedManifestBundle>(local, out bool ok);
            AssetBundleManifest? manifest = null;
            // This reason survives only when OpenManifest is not reached; a bad saved copy is
            // logged and the shipped one tried next.
            string error = "the file could not be read";
            if (ok && saved?.ManifestBundleBytes != null) manifest = OpenManifest(saved.ManifestBundleBytes, out error);
            if (manifest != null) return manifest;
            Log.Error(kLogTag + $"the saved manifest {local} is unusable: {error}");
        }
        // The platform name is both folder and file name: "X" gives X/X under the streaming
        // assets.
        string shipped = Path.Combine(StreamingAssetsFolder, m_currentPlatform, m_currentPlatform);
        if (File.Exists(shipped))
        {
            try
            {
                AssetBundleManifest? manifest = OpenManifest(File.ReadAllBytes(shipped), out string error);
                if (manifest != null) return manifest;
                Log.Error(kLogTag + $"the shipped manifest {shipped} is unusable: {error}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error(kLogTag + $"the shipped manifest {shipped} could not be read: {e.Message}");
            }
        }
        return null;
    }

    private void SaveManifestCopy()
    {
        // Null means no download supplied bytes, so an existing saved copy is left alone.
        if (m_manifestData == null) return;
        if (!BinSerializationUtils.SaveObjectToFile(new SavedManifestBundle(m_manifestData), LocalManifestPath))
            Log.Error(kLogTag + $"the manifest could not be saved to {LocalManifestPath}; the previous copy stays.");
    }
}
