using Bramble.Ads.AdServices;

namespace Bramble.Ads.Desktop;

/// <summary>
/// The desktop AdMob rewarded video: one object per SDK. Played to the end it raises the reward ("Coins", 1) and then
/// the close; skipped, only the close. Main thread.
/// </summary>
public sealed class DesktopGoogleRewardBasedVideoAd : IGoogleRewardBasedVideoAd
{
    private readonly DesktopGoogleMobileAdsSdk m_sdk;
    private bool m_loading;
    private bool m_loaded;

    internal DesktopGoogleRewardBasedVideoAd(DesktopGoogleMobileAdsSdk i_sdk) => m_sdk = i_sdk;

    /// <inheritdoc />
    public event Action? OnAdLoaded;

    /// <inheritdoc />
    public event Action<string>? OnAdFailedToLoad;

    /// <inheritdoc />
    public event Action<string, double>? OnAdRewarded;

    /// <inheritdoc />
    public event Action? OnAdClosed;

    /// <summary>The ad unit of the latest load.</summary>
    public string? AdUnitId { get; private set; }

    /// <summary>Starts a load unless one runs or a video is loaded.</summary>
    public void LoadAd(string i_adUnitId)
    {
        AdUnitId = i_adUnitId;
        if (m_loading || m_loaded) return;
        m_loading = true;
        m_sdk.Network.After(m_sdk.Network.Settings.LoadSeconds, () =>
        {
            m_loading = false;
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
    public bool IsLoaded() => m_loaded;

    /// <summary>Plays the loaded video; nothing when none is loaded.</summary>
    public void Show()
    {
        if (!m_loaded) return;
        m_loaded = false;
        DesktopAdvertSession? session = m_sdk.Network.StartAdvert(EDesktopAdvertKind.RewardedVideo, AdUnitId ?? "", end =>
            m_sdk.Network.Enqueue(() =>
            {
                if (end == EDesktopAdvertEnd.Completed) OnAdRewarded?.Invoke("Coins", 1.0);
                OnAdClosed?.Invoke();
            }));
        if (session is null) m_sdk.Network.Enqueue(() => OnAdClosed?.Invoke());
    }
}
