using System.Globalization;
using System.Numerics;
using Engine.Platform;
using Engine.UI;

namespace Bramble.AssetServer;

/// <summary>
/// Downloads the game's content at start-up: checks the app is recent enough, finds the content version (and the
/// A/B group's folder), fetches the manifest bundle, then every bundle it lists, keeps the core bundles loaded in the
/// <see cref="BundleDatabase"/> and saves the manifest for offline starts, showing progress on a bar and a percentage.
/// A game derives it (<see cref="DummyTestLoading"/> runs the base behaviour as is).
/// Execution: Awake picks the server (<see cref="DevServer"/> in a debug build, else <see cref="ProdServer"/>); Start
/// resets the bar and the step; Update stops at <see cref="kMaxFailCount"/> failures (calling
/// <see cref="OnNoConnectionError"/> every frame until <see cref="Retry"/>), shows bundle progress, then runs the
/// current step. Downloads run in the background, a few at a time, and are looked at once a frame; after a failure
/// the next attempt waits a back-off (<see cref="AssetRequestSettings.RetryDelayAfter"/>). Main thread only.
/// </summary>
public partial class BaseLoading : Engine.Core.Component
{
    /// <summary>The loader's steps, in order.</summary>
    public enum initStep
    {
        /// <summary>Fetch and check the lowest app version allowed.</summary>
        downloadMinAppVersion = 0,
        /// <summary>Hard-coded versions, or the A/B group.</summary>
        checkForOverrides = 1,
        /// <summary>Fetch the minor content version.</summary>
        downloadAssetVersion = 2,
        /// <summary>Check whether the group's content folder exists.</summary>
        checkIfPreferredManifestExists = 3,
        /// <summary>Fetch the manifest bundle.</summary>
        downloadManifest = 4,
        /// <summary>Fetch every bundle.</summary>
        downloadPackages = 5,
        /// <summary>Done.</summary>
        complete = 6,
        /// <summary>The app is too old; the scene "ForceUpdate" was loaded.</summary>
        forceUpdate = 7,
    }

    /// <summary>Failures after which the loader stops until <see cref="Retry"/>.</summary>
    public const int kMaxFailCount = 10;
    /// <summary>The scene loaded for an app that is too old.</summary>
    public const string kForceUpdateScene = "ForceUpdate";
    /// <summary>The local copy of the manifest bundle, in the persistent folder.</summary>
    public const string kLocalManifestFile = "/assetbundlemanifest.dat";
    /// <summary>The manifest's asset inside the manifest bundle.</summary>
    public const string kManifestAssetName = "AssetBundleManifest";
    /// <summary>The A/B-test store key holding the content-version group.</summary>
    public const string kABVersionFlagKey = "harrow_abVersionFlag";
    /// <summary>The content folder without a group: {0} server, {1} major, {2} minor, {3} platform.</summary>
    public const string kAssetFolderFormat = "{0}major_{1}/minor_{2}/{3}/";
    /// <summary>The content folder of a group: {0} server, {1} major, {2} minor, {3} group, {4} platform.</summary>
    public const string kAssetGroupFolderFormat = "{0}major_{1}/minor_{2}/ABGroup_{3}/{4}/";
    /// <summary>The platform name content is built for.</summary>
    public const string kPlatformName = "Android";
    /// <summary>Start of the loader's log lines.</summary>
    protected const string kLogTag = "Bramble.AssetServer: ";

    private int m_majorVersion = 1;
    private int m_minorVersion;
    private string m_abTestGroup = "";
    private bool m_bUseHardCodedVersion;
    private bool m_bProjectHasABTesting;
    private string[] m_coreBundle = Array.Empty<string>();
    private Image? m_loadingBar;
    private Text? m_loadingTextInfo;

    /// <summary>Carried for the scene's sake; not consulted. Default true.</summary>
    public bool UseDevServer = true;
    /// <summary>Carried for the scene's sake; not consulted. Default false.</summary>
    public bool UseStreamingAssets;
    /// <summary>Base address of the development asset server, ending with "/". Default empty.</summary>
    public string DevServer = "";
    /// <summary>Base address of the production asset server, ending with "/". Default empty.</summary>
    public string ProdServer = "";
    /// <summary>
    /// The app's streaming-assets folder, where a shipped manifest bundle may sit at ⟨platform⟩/⟨platform⟩.
    /// Default "StreamingAssets" in the app's content folder (<see cref="AppContent"/>: beside the program, or a Mac app's Resources).
    /// </summary>
    public string StreamingAssetsFolder = AppContent.PathOf("StreamingAssets");
    /// <summary>Time-out and size bounds of every download. Default <see cref="AssetRequestSettings.Default"/>.</summary>
    public AssetRequestSettings RequestSettings = AssetRequestSettings.Default;

    private string m_server = "";
    private string m_currentPlatform = kPlatformName;
    private int m_failCount;
    private initStep m_initStep = initStep.downloadMinAppVersion;
    private string m_path = "";
    private bool m_warnedNoABManager;
    private double m_clock;
    private double m_retryAt;

    /// <summary>Content major version (a scene setting). Default 1.</summary>
    public int MajorVersion { get => m_majorVersion; set => m_majorVersion = value; }
    /// <summary>Content minor version: the scene's value, replaced by the server's unless hard-coded. Default 0.</summary>
    public int MinorVersion { get => m_minorVersion; set => m_minorVersion = value; }
    /// <summary>The A/B group's folder name; empty for none. Default empty.</summary>
    public string ABTestGroup { get => m_abTestGroup; set => m_abTestGroup = value ?? ""; }
    /// <summary>Use the scene's versions instead of asking the server. Default false.</summary>
    public bool UseHardCodedVersion { get => m_bUseHardCodedVersion; set => m_bUseHardCodedVersion = value; }
    /// <summary>Take the group from the A/B-test manager. Default false.</summary>
    public bool ProjectHasABTesting { get => m_bProjectHasABTesting; set => m_bProjectHasABTesting = value; }
    /// <summary>Names of the bundles kept loaded after download. Default none.</summary>
    public string[] CoreBundles { get => m_coreBundle; set => m_coreBundle = value ?? Array.Empty<string>(); }
    /// <summary>The bar whose horizontal scale shows progress; may be null.</summary>
    public Image? LoadingBar { get => m_loadingBar; set => m_loadingBar = value; }
    /// <summary>The text showing the percentage; may be null.</summary>
    public Text? LoadingTextInfo { get => m_loadingTextInfo; set => m_loadingTextInfo = value; }

    /// <summary>The current step.</summary>
    public initStep CurrentStep => m_initStep;
    /// <summary>Failed attempts since the start or the last <see cref="Retry"/>.</summary>
    public int FailCount => m_failCount;
    /// <summary>The chosen server base address.</summary>
    public string Server => m_server;
    /// <summary>The content folder address in use ("/" when steps were skipped for want of a connection).</summary>
    public string ContentPath => m_path;
    /// <summary>The platform whose content is fetched.</summary>
    public string CurrentPlatform => m_currentPlatform;

    /// <inheritdoc />
    protected override void Awake()
    {
        m_server = Runtime.Platform.Device.IsDebugBuild ? DevServer : ProdServer;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        ShowProgress(0);
        m_initStep = initStep.downloadMinAppVersion;
        m_currentPlatform = kPlatformName;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        m_clock += Time.UnscaledDeltaTime;
        if (m_failCount >= kMaxFailCount)
        {
            OnNoConnectionError();
            return;
        }
        if (m_packagesToDownload != null) ShowProgress(Math.Max(0, (int)(BundleProgress() * 100f)));
        RunCurrentStep();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => DropDownloads();

    /// <summary>True once every bundle is in.</summary>
    public bool IsComplete() => m_initStep == initStep.complete;

    /// <summary>Starts again from the first step with no failures counted; pending downloads are dropped.</summary>
    public virtual void Retry()
    {
        DropDownloads();
        m_failCount = 0;
        m_retryAt = m_clock;
        m_initStep = initStep.downloadMinAppVersion;
    }

    /// <summary>Called every frame while the loader is stopped by failures. Does nothing by default.</summary>
    protected virtual void OnNoConnectionError()
    {
    }

    /// <summary>A hook for derived loaders; does nothing.</summary>
    public virtual void AddPackageToDownload(string i_name)
    {
    }

    /// <summary>The content folder address: the group's when a group is set, else the plain one.</summary>
    public string GetServerAssetFolderPath()
    {
        string group = m_abTestGroup.Trim();
        return group.Length == 0
            ? string.Format(CultureInfo.InvariantCulture, kAssetFolderFormat, m_server, m_majorVersion, m_minorVersion, m_currentPlatform)
            : string.Format(CultureInfo.InvariantCulture, kAssetGroupFolderFormat, m_server, m_majorVersion, m_minorVersion, group, m_currentPlatform);
    }

    /// <summary>The text manifest of the content folder (used only to test that the folder exists).</summary>
    public string GetServerAssetFolderPlatformManifestPath() => GetServerAssetFolderPath() + m_currentPlatform + ".manifest";

    /// <summary>The names in order with later repeats left out.</summary>
    public static List<string> RemoveDuplicates(IEnumerable<string> i_names)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        return i_names.Where(n => n != null && seen.Add(n)).ToList();
    }

    /// <summary>Runs the current step (called by Update unless the loader is stopped).</summary>
    protected virtual void RunCurrentStep()
    {
        switch (m_initStep)
        {
            case initStep.downloadMinAppVersion: StepDownloadMinAppVersion(); break;
            case initStep.checkForOverrides: StepCheckForOverrides(); break;
            case initStep.downloadAssetVersion: StepDownloadAssetVersion(); break;
            case initStep.checkIfPreferredManifestExists: StepCheckIfPreferredManifestExists(); break;
            case initStep.downloadManifest: StepDownloadManifest(); break;
            case initStep.downloadPackages: StepDownloadPackages(); break;
        }
    }

    /// <summary>Sets the bar's scale to (percent ÷ 100, 1) and the text to the percentage.</summary>
    protected void ShowProgress(int i_percent)
    {
        if (m_loadingBar != null) m_loadingBar.Node.LocalScale = new Vector3(i_percent / 100f, 1f, 1f);
        if (m_loadingTextInfo != null) m_loadingTextInfo.Value = i_percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>True when the device reports the internet as unreachable.</summary>
    protected bool HasNoConnection => Runtime.Platform.Device.Reachability == NetworkReachability.NotReachable;

    /// <summary>
    /// Counts one failure. The next new attempt waits <see cref="AssetRequestSettings.RetryDelayAfter"/> that many
    /// failures (1, 2, 4 s by default), in unscaled frame time.
    /// </summary>
    protected void CountFailure()
    {
        m_failCount++;
        m_retryAt = m_clock + RequestSettings.RetryDelayAfter(m_failCount);
    }

    /// <summary>True while the wait after a failure runs: no new attempt is started.</summary>
    protected bool IsBackingOff => m_clock < m_retryAt;

    private void SkipStep()
    {
        m_initStep++;
        m_path = "/";
    }

    private void DropDownloads()
    {
        m_currentDownload?.Dispose();
        m_currentDownload = null;
        m_webRequestCheckPreferedManifest?.Dispose();
        m_webRequestCheckPreferedManifest = null;
        if (m_packagesToDownload != null)
        {
            foreach (AssetWebRequest r in m_packagesToDownload) r.Dispose();
        }
        m_packagesToDownload = null;
        m_packagesWaiting.Clear();
        m_unpackBudget = null;
        m_indexesToDelete.Clear();
    }
}
