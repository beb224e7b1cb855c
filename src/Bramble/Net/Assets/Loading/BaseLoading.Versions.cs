using System.Globalization;
using Bramble.ABTesting;
using Bramble.Net;

namespace Bramble.AssetServer;

public partial class BaseLoading
{
    private AssetWebRequest? m_currentDownload;
    private AssetWebRequest? m_webRequestCheckPreferedManifest;

    /// <summary>Fetches the lowest app version allowed; an older app goes to "ForceUpdate".</summary>
    protected virtual void StepDownloadMinAppVersion()
    {
        if (HasNoConnection)
        {
            SkipStep();
            return;
        }
        if (!TryTakeText(m_server + "min_app_version", "initStep.downloadMinAppVersion: ", out string text)) return;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float minimum))
        {
            // The answer is dropped and asked for again after the back-off, not read again every frame.
            Log.Error(kLogTag + string.Format(CultureInfo.InvariantCulture, "Failed to parse version text into float ({0}).", RemoteText.Excerpt(text)));
            CountFailure();
            m_currentDownload = null;
            return;
        }
        m_currentDownload = null;
        if (AppVersionNumber() + 0.00001f < minimum)
        {
            m_initStep = initStep.forceUpdate;
            if (Runtime.HasScene(kForceUpdateScene)) Runtime.LoadScene(kForceUpdateScene);
            else Log.Error(kLogTag + $"the app is older than {RemoteText.Excerpt(text.Trim())} but there is no scene \"{kForceUpdateScene}\" to say so");
            return;
        }
        m_initStep = initStep.checkForOverrides;
    }

    /// <summary>Hard-coded versions jump to the manifest; otherwise the A/B group is settled.</summary>
    protected virtual void StepCheckForOverrides()
    {
        if (HasNoConnection)
        {
            SkipStep();
            return;
        }
        if (m_bUseHardCodedVersion && m_majorVersion >= 0 && m_minorVersion >= 0)
        {
            m_path = GetServerAssetFolderPath();
            m_initStep = initStep.downloadManifest;
            return;
        }
        if (m_bProjectHasABTesting)
        {
            ABTestManager? manager = ABTestManager.Get();
            if (manager == null)
            {
                // Without a manager there is no group to wait for; the plain content is the safe choice.
                if (!m_warnedNoABManager) Log.Warning(kLogTag + "A/B testing is on but no ABTestManager is live; using the content without a group.");
                m_warnedNoABManager = true;
                m_abTestGroup = "";
                m_initStep = initStep.downloadAssetVersion;
                return;
            }
            if (!manager.IsManagerInitialised() || !manager.HasCompletedInitialAutoRequests()) return;
            if (manager.HasString(kABVersionFlagKey)) m_abTestGroup = manager.GetString(kABVersionFlagKey);
            if (m_abTestGroup == "A") m_abTestGroup = "";
            m_initStep = initStep.downloadAssetVersion;
            return;
        }
        m_abTestGroup = "";
        m_initStep = initStep.downloadAssetVersion;
    }

    /// <summary>Fetches the minor content version for the major version.</summary>
    protected virtual void StepDownloadAssetVersion()
    {
        if (HasNoConnection)
        {
            SkipStep();
            return;
        }
        string url = m_server + "major_" + m_majorVersion.ToString(CultureInfo.InvariantCulture) + "/version";
        if (!TryTakeText(url, "initStep.downloadAssetVersion: ", out string text)) return;
        if (!int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int minor))
        {
            Log.Error(kLogTag + string.Format(CultureInfo.InvariantCulture, "Failed to parse version text into integer ({0}).", RemoteText.Excerpt(text)));
            CountFailure();
            m_currentDownload = null;
            return;
        }
        m_currentDownload = null;
        m_minorVersion = minor;
        m_path = GetServerAssetFolderPath();
        m_initStep = initStep.checkIfPreferredManifestExists;
    }

    /// <summary>Keeps the group only when its content folder answers; otherwise the plain folder is used.</summary>
    protected virtual void StepCheckIfPreferredManifestExists()
    {
        if (HasNoConnection)
        {
            SkipStep();
            return;
        }
        if (m_abTestGroup.Trim().Length == 0)
        {
            m_abTestGroup = "";
            m_path = GetServerAssetFolderPath();
            m_initStep = initStep.downloadManifest;
            return;
        }
        if (m_webRequestCheckPreferedManifest == null)
        {
            m_webRequestCheckPreferedManifest = AssetWebRequest.Head(GetServerAssetFolderPlatformManifestPath(), RequestSettings);
            return;
        }
        if (!m_webRequestCheckPreferedManifest.IsDone) return;
        long code = m_webRequestCheckPreferedManifest.ResponseCode;
        bool present = m_webRequestCheckPreferedManifest.Result == EWebRequestResult.Success && (code == 200 || code == 0);
        if (!present)
        {
            Log.Info(kLogTag + $"no content for group '{m_abTestGroup}' ({m_webRequestCheckPreferedManifest.Error}); using the content without a group.");
            m_abTestGroup = "";
        }
        m_webRequestCheckPreferedManifest = null;
        m_path = GetServerAssetFolderPath();
        m_initStep = initStep.downloadManifest;
    }

    /// <summary>
    /// Starts, waits for or takes a text download. A failed one is logged with <paramref name="i_logPrefix"/>,
    /// counts one failure and is started again once the back-off has passed. True with the text once it has arrived.
    /// </summary>
    private bool TryTakeText(string i_url, string i_logPrefix, out string o_text)
    {
        o_text = "";
        if (m_currentDownload == null || m_currentDownload.Url != i_url)
        {
            m_currentDownload?.Dispose();
            m_currentDownload = null;
            if (IsBackingOff) return false;
            m_currentDownload = AssetWebRequest.Get(i_url, RequestSettings);
            return false;
        }
        if (!m_currentDownload.IsDone) return false;
        if (m_currentDownload.Result != EWebRequestResult.Success)
        {
            Log.Error(i_logPrefix + m_currentDownload.Error);
            CountFailure();
            m_currentDownload = null;
            return false;
        }
        o_text = m_currentDownload.Text;
        return true;
    }

    /// <summary>
    /// The app's version as a number: its first two dot-separated parts ("1.2.3" is 1.2). An unreadable version
    /// counts as new enough, so a malformed build string never locks players out.
    /// </summary>
    protected float AppVersionNumber()
    {
        string version = Runtime.Platform.Device.AppVersion ?? "";
        string[] parts = version.Trim().Split('.');
        string leading = parts.Length >= 2 ? parts[0] + "." + parts[1] : parts[0];
        if (float.TryParse(leading, NumberStyles.Float, CultureInfo.InvariantCulture, out float number)) return number;
        Log.Warning(kLogTag + $"the app version '{version}' is not a number; it is not checked against the server's minimum.");
        return float.MaxValue;
    }
}
