/*
 * Forwards the start-up routine's ad calls to one wrapped AdManager, pinning the advert check to a
 * single type, placement and service, so GameManager can poll through IStartupAds without naming
 * any of them.
 */
using Bramble.Ads;

namespace Swatfield.Game.Startup;

/// <summary>The start-up's view of the framework's ad manager.</summary>
public sealed class AdManagerStartupAds : IStartupAds
{
    /// <summary>
    /// Set once and never null, because the constructor throws on null; the forwarding methods
    /// therefore use it unchecked.
    /// </summary>
    private readonly AdManager m_manager;

    /// <summary>Wraps <paramref name="i_manager"/>.</summary>
    public AdManagerStartupAds(AdManager i_manager) => m_manager = i_manager ?? throw new ArgumentNullException(nameof(i_manager));

    /// <inheritdoc />
    public void Load() => m_manager.Load();

    /// <inheritdoc />
    public bool IsManagerReady() => m_manager.IsManagerReady();

    /// <inheritdoc />
    public bool IsRewardedAdvertAvailable() => m_manager.IsAdAvailable(EAdType.Reward, "default", EAdService.UnityAds);

    /// <inheritdoc />
    public void GiveGDPRConsent(bool i_consent) => m_manager.GiveGDPRConsent(i_consent);
}
