/*
 * Plays interstitials through the desktop network: LoadAd waits the configured load time, then
 * raises loaded or failed, and Show spends the loaded advert on a full-screen session. Events go
 * out from callbacks handed to the network's After and Enqueue. Each showing needs its own
 * successful load first, and after Destroy both LoadAd and Show do nothing.
 */
using Bramble.Ads.AdServices;

namespace Bramble.Ads.Desktop;

/// <summary>A desktop AdMob interstitial: loads, then plays as a house advert; closing raises the close. Main thread.</summary>
public sealed class DesktopGoogleInterstitialAd : IGoogleInterstitialAd
{
    private readonly DesktopGoogleMobileAdsSdk m_sdk;
    private bool m_loading;
    private bool m_loaded;
    private bool m_destroyed;

    internal DesktopGoogleInterstitialAd(DesktopGoogleMobileAdsSdk i_sdk, string i_adUnitId)
    {
        m_sdk = i_sdk;
        AdUnitId = i_adUnitId ?? "";
    }

    /// <inheritdoc />
    public event Action? OnAdLoaded;

    /// <inheritdoc />
    public event Action<string>? OnAdFailedToLoad;

    /// <inheritdoc />
    public event Action? OnAdClosed;

    /// <summary>The ad unit.</summary>
    public string AdUnitId { get; }

    /// <inheritdoc />
    public void LoadAd()
    {
        if (m_loading || m_loaded || m_destroyed) return;
        m_loading = true;
        m_sdk.Network.After(m_sdk.Network.Settings.LoadSeconds, () =>
        {
            // Cleared before the events go out, so a failure handler can call LoadAd again at
            // once.
            m_loading = false;
            if (m_destroyed) return;
            // The fill setting is read when the wait ends, so a change made during the load
            // decides its result.
            string? failure = m_sdk.LoadFailureText();
            if (failure is null)
            {
                m_loaded = true;
                OnAdLoaded?.Invoke();
            }
            else OnAdFailedToLoad?.Invoke(failure);
        });
    }

    /// <inheritdoc />
    public bool IsLoaded() => m_loaded && !m_destroyed;

    /// <summary>Plays the loaded interstitial; nothing when it is not loaded.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        // Spent before the advert starts, so a repeated Show returns early and LoadAd is already
        // allowed again.
        m_loaded = false;
        DesktopAdvertSession? session = m_sdk.Network.StartAdvert(EDesktopAdvertKind.Interstitial, AdUnitId, _ =>
            m_sdk.Network.Enqueue(() =>
            {
                if (!m_destroyed) OnAdClosed?.Invoke();
            }));
        if (session is null) m_sdk.Network.Enqueue(() => OnAdClosed?.Invoke());
    }

    /// <inheritdoc />
    public void Destroy() => m_destroyed = true;
}
