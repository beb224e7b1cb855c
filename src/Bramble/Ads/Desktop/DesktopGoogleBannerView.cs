using Bramble.Ads.AdServices;

namespace Bramble.Ads.Desktop;

/// <summary>A desktop AdMob banner view: once loaded it shows the banner strip at its position. Main thread.</summary>
public sealed class DesktopGoogleBannerView : IGoogleBannerView
{
    private readonly DesktopGoogleMobileAdsSdk m_sdk;
    private bool m_destroyed;

    internal DesktopGoogleBannerView(DesktopGoogleMobileAdsSdk i_sdk, string i_adUnitId, EGoogleAdSize i_size, EGoogleAdPosition i_position)
    {
        m_sdk = i_sdk;
        AdUnitId = i_adUnitId ?? "";
        Size = i_size;
        Position = i_position;
    }

    /// <summary>Never raised: the desktop strip does not open an advert when clicked.</summary>
    public event Action? OnAdOpening
    {
        add { }
        remove { }
    }

    /// <inheritdoc />
    public event Action? OnAdLoaded;

    /// <inheritdoc />
    public event Action<string>? OnAdFailedToLoad;

    /// <summary>The ad unit.</summary>
    public string AdUnitId { get; }

    /// <summary>The size asked for.</summary>
    public EGoogleAdSize Size { get; }

    /// <summary>The position asked for.</summary>
    public EGoogleAdPosition Position { get; }

    /// <summary>True while the strip shows.</summary>
    public bool IsShowing { get; private set; }

    /// <inheritdoc />
    public void LoadAd()
    {
        if (m_destroyed) return;
        m_sdk.Network.After(m_sdk.Network.Settings.LoadSeconds, () =>
        {
            if (m_destroyed) return;
            string? failure = m_sdk.LoadFailureText();
            if (failure != null)
            {
                OnAdFailedToLoad?.Invoke(failure);
                return;
            }
            IsShowing = true;
            m_sdk.Network.ShowBannerStrip((EBannerPosition)(int)Position);
            OnAdLoaded?.Invoke();
        });
    }

    /// <inheritdoc />
    public void Hide()
    {
        if (!IsShowing) return;
        IsShowing = false;
        m_sdk.Network.HideBannerStrip();
    }

    /// <inheritdoc />
    public void Destroy()
    {
        Hide();
        m_destroyed = true;
    }
}
