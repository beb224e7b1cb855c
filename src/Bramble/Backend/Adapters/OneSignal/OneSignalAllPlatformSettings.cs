namespace Bramble.Backend;

/// <summary>OneSignal's settings holder for Android and iOS (the iOS values are not used on Android). Keys are deployment settings.</summary>
[Serializable]
public class OneSignalAllPlatformSettings : ServiceAllPlatformsConfig
{
    private string m_APIKey_Android;
    private string m_Organisation_Android;
    private string m_GoogleProjectNumber;
    private string m_APIKey_iOS;
    private string m_Organisation_iOS;

    /// <summary>Settings with the given values (null becomes "").</summary>
    public OneSignalAllPlatformSettings(string? i_apiKeyAndroid = "", string? i_organisationAndroid = "", string? i_googleProjectNumber = "",
        string? i_apiKeyIos = "", string? i_organisationIos = "")
    {
        m_APIKey_Android = i_apiKeyAndroid ?? "";
        m_Organisation_Android = i_organisationAndroid ?? "";
        m_GoogleProjectNumber = i_googleProjectNumber ?? "";
        m_APIKey_iOS = i_apiKeyIos ?? "";
        m_Organisation_iOS = i_organisationIos ?? "";
    }

    /// <summary>The iOS app id (unused on Android).</summary>
    public string IosApiKey => m_APIKey_iOS;

    /// <summary>The iOS organisation (unused on Android).</summary>
    public string IosOrganisation => m_Organisation_iOS;

    /// <summary>New Android settings on every call.</summary>
    public override ServiceConfig GetSettingsForCurrentPlatform() =>
        new OneSignalConnSettings(m_APIKey_Android, m_Organisation_Android, m_GoogleProjectNumber);
}
