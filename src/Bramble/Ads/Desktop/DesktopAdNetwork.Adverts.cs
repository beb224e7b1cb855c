namespace Bramble.Ads.Desktop;

public sealed partial class DesktopAdNetwork
{
    private DesktopAdvertSession? m_advert;
    private IDesktopAdView? m_view;
    private bool m_viewChosen;
    private int m_nextHouseAdvert = -1;
    private bool m_paused;
    private float m_timeScaleBeforeAdvert = 1f;

    /// <summary>The advert on screen, or null.</summary>
    public DesktopAdvertSession? CurrentAdvert => m_advert;

    /// <summary>Full-screen adverts started so far.</summary>
    public int AdvertsShown { get; private set; }

    /// <summary>The house advert in the banner strip, or null when no banner shows.</summary>
    public HouseAdvert? CurrentBanner { get; private set; }

    /// <summary>
    /// What draws the adverts. Default: the UI-toolkit overlay (<see cref="DesktopAdOverlay"/>), made on first use;
    /// set another (or null for none) before the first advert.
    /// </summary>
    public IDesktopAdView? View
    {
        get
        {
            if (!m_viewChosen)
            {
                m_viewChosen = true;
                m_view = CreateDefaultView();
            }
            return m_view;
        }
        set
        {
            m_viewChosen = true;
            m_view = value;
        }
    }

    /// <summary>
    /// Puts a full-screen advert on screen; <paramref name="i_onEnd"/> is called (in the frame it ends) with how it
    /// ended. Null when another advert is on screen.
    /// </summary>
    internal DesktopAdvertSession? StartAdvert(EDesktopAdvertKind i_kind, string i_placementId, Action<EDesktopAdvertEnd> i_onEnd)
    {
        if (m_advert != null) return null;
        var session = new DesktopAdvertSession(i_kind, i_placementId, NextHouseAdvert(), m_settings.AdvertSeconds, s =>
        {
            if (m_advert == s) m_advert = null;
            View?.HideAdvert();
            EndPause();
            Log.Debug($"DesktopAdNetwork: advert for '{s.PlacementId}' ended: {s.End}");
            i_onEnd(s.End ?? EDesktopAdvertEnd.Failed);
        });
        m_advert = session;
        AdvertsShown++;
        BeginPause();
        Log.Debug($"DesktopAdNetwork: showing {i_kind} '{i_placementId}': {session.Advert.Headline}");
        View?.ShowAdvert(session);
        return session;
    }

    /// <summary>The next house advert in turn (the first one picked by the engine's random source).</summary>
    internal HouseAdvert NextHouseAdvert()
    {
        IReadOnlyList<HouseAdvert> all = m_settings.HouseAdverts is { Count: > 0 } given ? given : PlaceholderAdvert.All;
        m_nextHouseAdvert = m_nextHouseAdvert < 0 ? Runtime.Random.Range(0, all.Count) : (m_nextHouseAdvert + 1) % all.Count;
        return all[m_nextHouseAdvert];
    }

    internal void ShowBannerStrip(EBannerPosition i_position)
    {
        CurrentBanner ??= NextHouseAdvert();
        View?.ShowBanner(CurrentBanner, i_position);
    }

    internal void HideBannerStrip()
    {
        CurrentBanner = null;
        View?.HideBanner();
    }

    private void AdvanceAdvert(float i_seconds)
    {
        if (m_advert is null) return;
        m_advert.Advance(i_seconds);
        View?.RefreshAdvert(m_advert);
    }

    private void BeginPause()
    {
        if (!m_settings.PauseGameWhileShowing || m_paused) return;
        m_timeScaleBeforeAdvert = Time.TimeScale;
        Time.TimeScale = 0f;
        m_paused = true;
    }

    private void EndPause()
    {
        if (!m_paused) return;
        m_paused = false;
        // The game may have set its own time scale meanwhile; only the pause this network made is undone.
        if (Time.TimeScale == 0f) Time.TimeScale = m_timeScaleBeforeAdvert;
    }

    private IDesktopAdView CreateDefaultView() => DesktopAdOverlay.Create(m_settings.OverlaySortOrder);
}
