namespace Bramble.Ads.Desktop;

/// <summary>What draws the desktop network's adverts: the full-screen advert and the banner strip. Main thread.</summary>
public interface IDesktopAdView
{
    /// <summary>Shows the advert on top of everything; its buttons call <see cref="DesktopAdvertSession.Skip"/> and <see cref="DesktopAdvertSession.Close"/>.</summary>
    void ShowAdvert(DesktopAdvertSession i_session);

    /// <summary>Brings the countdown up to date; called every frame while the advert shows.</summary>
    void RefreshAdvert(DesktopAdvertSession i_session);

    /// <summary>Removes the advert.</summary>
    void HideAdvert();

    /// <summary>Shows (or moves) the banner strip for the advert at the position.</summary>
    void ShowBanner(HouseAdvert i_advert, EBannerPosition i_position);

    /// <summary>Removes the banner strip.</summary>
    void HideBanner();
}
