using Bramble.Ads.AdServices;
using Bramble.Ads.ModelLayer;
using Bramble.RewardSystem;
using Bramble.Serialization;
using Bramble.Utils;
using Engine.Core;

namespace Bramble.Ads;

/// <summary>
/// The one place through which the game asks for adverts: it starts the enabled ad-network adapters, passes
/// consent on, tells whether an advert is ready, loads and shows adverts and routes each result to the caller's
/// callback and to the registered listeners. A single instance (<see cref="SingletonComponent{T}.Get"/>) on the node
/// "Singleton AdManager" that lives across scene loads.
/// <para>
/// Beside this direct interface it carries an id-based layer over the ad engagement structure (enable flags,
/// unlock evaluation, reload times, per-session limits, claim time-outs, saved counters). Two hooks switch that
/// layer: <see cref="UsesAdEngagementStructure"/> and <see cref="UsesManagerSaveData"/>; both answer false here,
/// so a derived manager overrides them to use it.
/// </para>
/// Order: when it starts it initialises and registers the enabled services, drops the editor-only dummy service
/// and applies the auto-reload setting; <see cref="Load(IAdAssetBundle?)"/> prepares the rest; each frame it runs a due reload and
/// writes changed counters. Main thread only.
/// </summary>
public partial class AdManager : SingletonComponent<AdManager>
{
    /// <summary>The latest-shown id meaning "none".</summary>
    private enum EDummyEnum
    {
        Invalid = -9001,
    }

    private readonly List<AdServiceBase> m_tEnabledServices;
    private bool m_bAutoReloadFeatureEnabled;
    private readonly Dictionary<EAdService, AdServiceBase> m_tAdServiceDictionary;
    private bool m_bRequestImmediateAutoReload;
    private OnAdReturnedCallback? m_tInterstitialCallback;
    private OnAdReturnedCallback? m_tRewardVideoCallback;
    private bool m_bIsDirty;
    private bool m_bInitialised;
    private IAdEngagementStructure? m_adEngagementStructure;
    private IAdManagerSaveData? m_adMangSaveData;
    private IReliableTimeProvider? m_timeProvider;
    private UnlockRequirementUtil? m_unlockRequirementUtils;
    private Enum m_eLatestAdIDShown;
    private readonly Dictionary<string, IAdEventListener> m_listeners = new(StringComparer.Ordinal);
    private bool m_bStarted;

    /// <summary>An empty manager: no services, auto-reload off, nothing shown yet.</summary>
    public AdManager()
    {
        m_tEnabledServices = new List<AdServiceBase>();
        m_tAdServiceDictionary = new Dictionary<EAdService, AdServiceBase>();
        m_eLatestAdIDShown = EDummyEnum.Invalid;
    }

    /// <summary>
    /// Scene setting: "Add enabled services to this list in order of decreasing preference. If multiple ad services
    /// support a given ad type, we will use the one higher on this list." Fill it before the first frame (the
    /// services are started when the manager starts). Empty by default.
    /// </summary>
    public List<AdServiceBase> EnabledServices => m_tEnabledServices;

    /// <summary>Scene setting: reload adverts automatically at start and after each advert. Default false.</summary>
    public bool AutoReloadFeatureEnabled
    {
        get => m_bAutoReloadFeatureEnabled;
        set => m_bAutoReloadFeatureEnabled = value;
    }

    /// <summary>
    /// Replace a placement the service has no advert for by "default" when showing or checking. Default false;
    /// nothing in the framework switches it on.
    /// </summary>
    public bool UseDefaultPlacementIDAsFallback;

    /// <summary>The key that scrambles the counters file; defaults as shipped.</summary>
    public ScramblingSettings Scrambling { get; set; } = new();

    /// <summary>True once <see cref="Load(IAdAssetBundle?)"/> has run.</summary>
    public bool IsInitialised => m_bInitialised;

    /// <summary>True once the manager has started its services.</summary>
    public bool IsStarted => m_bStarted;

    /// <summary>True when <see cref="Load(IAdAssetBundle?)"/> has run and every enabled service reports itself initialised.</summary>
    public bool IsManagerReady() => m_bInitialised && AreAllServicesInitialised();

    /// <summary>The structure the id-based layer reads (null in this game).</summary>
    public IAdEngagementStructure? GetAdEngagementStructure() => m_adEngagementStructure;

    /// <summary>The saved counters (null unless <see cref="UsesManagerSaveData"/>).</summary>
    public IAdManagerSaveData? GetManagerSaveData() => m_adMangSaveData;

    /// <summary>The trusted time source made by <see cref="Load(IAdAssetBundle?)"/>.</summary>
    public IReliableTimeProvider? GetTimeProvider() => m_timeProvider;

    /// <summary>True when saved counters changed and must be written.</summary>
    public bool IsDirty() => m_bIsDirty;

    /// <summary>Marks the counters as changed.</summary>
    public void SetDirty() => m_bIsDirty = true;

    /// <summary>Sets or clears the changed mark.</summary>
    public void SetDirty(bool i_dirty) => m_bIsDirty = i_dirty;

    /// <summary>Always true: the desktop build has its stand-in networks.</summary>
    public bool AreAdsSupportedOnCurrentPlatform() => true;

    private bool AreAllServicesInitialised()
    {
        foreach (AdServiceBase service in m_tEnabledServices)
            if (service != null && !service.IsServiceInitialised()) return false;
        return true;
    }

    private static bool IsNoAdID(Enum? i_adID) => i_adID is null or EDummyEnum.Invalid;
}
