using Bramble.Ads.AdServices;
using Bramble.Utils;

namespace Bramble.Ads;

public partial class AdManager
{
    /// <summary>Seconds between two automatic reloads while auto-reload is on: 45.</summary>
    public const float kAutoReloadCheckSeconds = 45f;

    private readonly GenericTimer m_autoReloadCheckTimer = new();

    /// <summary>
    /// Stores the auto-reload setting. Switching on asks for a reload on the next frame and repeats it every
    /// <see cref="kAutoReloadCheckSeconds"/> (real time), so that a network that had no advert is asked again;
    /// switching off cancels a pending reload.
    /// </summary>
    public void SetAutoReloadEnabled(bool i_enabled)
    {
        m_bAutoReloadFeatureEnabled = i_enabled;
        m_bRequestImmediateAutoReload = i_enabled;
        m_autoReloadCheckTimer.Reset();
        if (i_enabled) m_autoReloadCheckTimer.StartTimer_WithTickDelay(kAutoReloadCheckSeconds);
    }

    /// <summary>
    /// For every started service, every type in its placement table and every placement listed for it: when some
    /// started, initialised service supports the type and this service has no advert ready, loads one.
    /// </summary>
    public void TriggerAutoReload()
    {
        foreach (KeyValuePair<EAdService, AdServiceBase> entry in m_tAdServiceDictionary.ToArray())
        {
            foreach (KeyValuePair<EAdType, IReadOnlyList<string>> table in entry.Value.GetAllAdPlacementIDs())
            {
                if (!IsAdTypeSupported(table.Key)) continue;
                foreach (string placement in table.Value)
                {
                    if (!IsAdAvailable(table.Key, placement, entry.Key)) LoadAd(table.Key, placement, entry.Key);
                }
            }
        }
    }

    private void ProcessAutoReloadTimer()
    {
        m_autoReloadCheckTimer.Process(Time.UnscaledDeltaTime);
        if (m_autoReloadCheckTimer.IsTriggered()) m_bRequestImmediateAutoReload = true;
    }
}
