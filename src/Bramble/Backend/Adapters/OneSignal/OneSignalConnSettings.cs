namespace Bramble.Backend;

/// <summary>OneSignal's connection settings for the running platform.</summary>
[Serializable]
public class OneSignalConnSettings : ServiceConfig
{
    private string m_apiKey;
    private string m_organisation;
    private string m_uid;
    private string m_googleProjectNumber;

    /// <summary>Settings with the given values (null becomes ""); the uid starts empty.</summary>
    public OneSignalConnSettings(string? i_apiKey, string? i_organisation, string? i_googleProjectNumber)
    {
        m_apiKey = i_apiKey ?? "";
        m_organisation = i_organisation ?? "";
        m_googleProjectNumber = i_googleProjectNumber ?? "";
        m_uid = "";
    }

    /// <summary>The app id (API key).</summary>
    public string GetApiKey() => m_apiKey;
    /// <summary>The organisation.</summary>
    public string GetOrganisation() => m_organisation;
    /// <summary>The Google project number.</summary>
    public string GetGoogleProjectNumber() => m_googleProjectNumber;
    /// <summary>The device's unique identifier once the adapter set it.</summary>
    public string GetUID() => m_uid;

    internal void SetUID(string i_uid) => m_uid = i_uid;

    /// <summary>"OneSignal Conn Settings: api_key=… organisation=… uid=…" with the key masked but for its last 4 characters.</summary>
    public override string ToString() =>
        "OneSignal Conn Settings: api_key=" + SecretText.Mask(m_apiKey) + " organisation=" + m_organisation + " uid=" + m_uid;
}
