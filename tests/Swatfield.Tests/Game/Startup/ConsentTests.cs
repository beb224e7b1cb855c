/*
 * Follows the player's consent from start-up to the ad network and checks how contact settings are
 * chosen. ConsentTests runs the real start-up scene through Start, with a probe listening to the
 * analytics events, and reads back what the network was told. The ad settings and the profile are
 * static, so Dispose resets them for the next test. ContactSettingsTests needs no host and only
 * feeds values to ContactSettings.From.
 */
using Bramble.Ads.Desktop;
using Bramble.Analytics;
using Engine.Hosting;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;
using Swatfield.Tests.Progression;

namespace Swatfield.Tests.Game.Startup;

/// <summary>The real start-up with the desktop ad network and the shipped analytics catalogues.</summary>
public sealed class ConsentTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly EventProbe m_events = new();

    private void Start(EDesktopAdFill i_fill)
    {
        m_host.Runtime.Screen.Width = 1280;
        m_host.Runtime.Screen.Height = 720;
        Swatfield.Cli.GameScenes.RegisterAll(m_host.Runtime, new Swatfield.Cli.LaunchOptions());
        // Must be in place before the start-up scene loads. Zero load time keeps the adverts from
        // holding up the start.
        DesktopAdSettings.Current = new DesktopAdSettings { Fill = i_fill, LoadSeconds = 0f };
        m_host.Runtime.LoadScene(SceneNames.kStartup);
        m_host.RunFrames(1);
        // The manager is looked up after one frame of the start-up scene, and the probe joins
        // before the rest runs so that it hears the events start-up sends.
        AnalyticsManager.Instance?.Register_AnalyticEventBuildListener("probe", m_events);
        Assert.True(m_host.RunUntil(() => m_host.Runtime.ActiveScene.Name != SceneNames.kStartup, 60 * 10));
    }

    /// <summary>
    /// Null when the scene has no ad network, which is not the same as the "false" of a network
    /// told there is no consent.
    /// </summary>
    private string? NetworkConsent => m_host.Runtime.FindFirst<DesktopAdNetwork>(true)?.GetMetaData("gdpr", "consent");

    public void Dispose()
    {
        AnalyticsManager.Instance?.Unregister_AnalyticEventBuildListener("probe");
        m_host.Dispose();
        DesktopAdSettings.Current = new DesktopAdSettings();
        PlayerProfile.DestroyInstance();
    }

    [Fact]
    public void AFreshProfilesNetworksHearNoConsentUntilTheAcceptButtonIsPressed()
    {
        Start(EDesktopAdFill.Fill);
        Assert.Equal(SceneNames.kGdpr, m_host.Runtime.ActiveScene.Name);
        Assert.Equal("false", NetworkConsent);

        m_host.RunFrames(30);
        Assert.Equal("false", NetworkConsent);
        Button accept = m_host.Runtime.FindAll<Button>(true).Single(b => b.Node.Name == "AcceptButton");
        // Taps the button's centre on the screen, so the press goes through the normal input path.
        m_host.TapNext(accept.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.True(m_host.RunUntil(() => m_host.Runtime.ActiveScene.Name == SceneNames.kField, 10));

        Assert.Equal("true", NetworkConsent);
        Assert.True(LoadedProfile.Get()!.GDPRConsent);
        // The accept button is an interface element like any other: its press is reported.
        Assert.Contains(m_events.Events, e => e.Name == "uiInteraction");
    }

    [Fact]
    public void TheStartUpsMissedAdvertChecksReachTheAnalyticsServices()
    {
        Start(EDesktopAdFill.NoFill);
        Assert.Equal(5, m_events.Count("adsNotAvailable"));
    }
}

public sealed class ContactSettingsTests
{
    /// <summary>
    /// The rows cover unset values, good ones, ones with the wrong scheme or extra mail fields, and
    /// blank or malformed ones. Only the good row is used; the others fall back to the defaults.
    /// </summary>
    [Theory]
    [InlineData(null, null, ContactSettings.kDefaultPrivacyPolicyUrl, ContactSettings.kDefaultSupportEmail)]
    [InlineData("https://example.org/p", "help@example.org", "https://example.org/p", "help@example.org")]
    [InlineData("javascript:alert(1)", "help@example.org?bcc=all@example.org", ContactSettings.kDefaultPrivacyPolicyUrl, ContactSettings.kDefaultSupportEmail)]
    [InlineData("  ", "not an address", ContactSettings.kDefaultPrivacyPolicyUrl, ContactSettings.kDefaultSupportEmail)]
    public void TheAddressesAreSettingsWithTheGamesOwnAsDefaults(string? i_url, string? i_mail, string i_expectedUrl, string i_expectedMail)
    {
        var variables = new Dictionary<string, string?> { [ContactSettings.kPrivacyPolicyVariable] = i_url, [ContactSettings.kSupportEmailVariable] = i_mail };
        // The lookup is passed in, so the test needs no real environment variables.
        ContactSettings settings = ContactSettings.From(v => variables.GetValueOrDefault(v));
        Assert.Equal((i_expectedUrl, i_expectedMail), (settings.PrivacyPolicyUrl, settings.SupportEmail));
    }
}
