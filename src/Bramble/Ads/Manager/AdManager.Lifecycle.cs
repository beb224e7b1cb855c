using Bramble.Ads.AdServices;
using Engine.Platform;

namespace Bramble.Ads;

public partial class AdManager
{
    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        StartServices();
        SetAutoReloadEnabled(m_bAutoReloadFeatureEnabled);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!m_bInitialised || !AreAllServicesInitialised()) return;
        ProcessAutoReloadTimer();
        if (m_bRequestImmediateAutoReload)
        {
            m_bRequestImmediateAutoReload = false;
            TriggerAutoReload();
        }
        if (m_bIsDirty)
        {
            Save();
            m_bIsDirty = false;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (m_bIsDirty) Save();
    }

    private void StartServices()
    {
        ILog log = Log;
        m_tEnabledServices.RemoveAll(s => s == null);
        foreach (AdServiceBase service in m_tEnabledServices.ToArray())
        {
            try
            {
                service.Initialise();
            }
            catch (Exception ex)
            {
                log.Error($"{AdConstants.kLogTag}{service.GetType().Name} failed to start: {ex.Message}");
            }
            if (!m_tAdServiceDictionary.TryAdd(service.ServiceType, service) && m_tAdServiceDictionary[service.ServiceType] != service)
                log.Error($"{AdConstants.kLogTag}Two enabled services of type {service.ServiceType}; the first one is used.");
        }
        // The editor's test panel stands in only while authoring; the built game never shows it.
        int dummyIndex = m_tEnabledServices.FindLastIndex(s => s is AdServiceDummyUnityEditorAds);
        if (dummyIndex >= 0) m_tEnabledServices.RemoveAt(dummyIndex);
        m_tAdServiceDictionary.Remove(EAdService.DummyUnityEditorAds);
        m_bStarted = true;
    }

    /// <summary>
    /// One-time preparation; later calls do nothing. Loads the engagement structure (from <paramref name="i_bundle"/>,
    /// or the shipped data when none) and the saved counters when the hooks ask for them, makes the time provider and
    /// the requirement evaluator, evaluates the unlocks, hands the placements to the services and reloads adverts.
    /// </summary>
    public virtual void Load(IAdAssetBundle? i_bundle)
    {
        if (m_bInitialised) return;
        m_adEngagementStructure = LoadAdEngagementStructure(i_bundle);
        m_adMangSaveData = LoadManagerSaveData();
        m_timeProvider = CreateTimeProvider();
        m_unlockRequirementUtils = CreateUnlockRequirementUtils();
        UpdateAllUnlockStates();
        UpdateServicesWithPlacementIDs();
        TriggerAutoReload();
        m_bInitialised = true;
    }

    /// <summary><see cref="Load(IAdAssetBundle?)"/> with no bundle, as the start-up sequence calls it.</summary>
    public void Load() => Load(null);
}
