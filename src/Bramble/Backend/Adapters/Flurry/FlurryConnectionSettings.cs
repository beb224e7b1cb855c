namespace Bramble.Backend;

/// <summary>Flurry's connection settings for one platform: API key, organisation and the user id the adapter fills in.</summary>
[Serializable]
public class FlurryConnectionSettings : ServiceConfig
{
    private string m_apiKey;
    private string m_organisation;
    private string m_uid;

    /// <summary>Empty settings.</summary>
    public FlurryConnectionSettings() : this(null, null)
    {
    }

    /// <summary>Settings with <paramref name="i_apiKey"/> and <paramref name="i_organisation"/> (null becomes ""); the uid starts empty.</summary>
    public FlurryConnectionSettings(string? i_apiKey, string? i_organisation)
    {
        m_apiKey = string.IsNullOrEmpty(i_apiKey) ? "" : i_apiKey;
        m_organisation = string.IsNullOrEmpty(i_organisation) ? "" : i_organisation;
        m_uid = "";
    }

    /// <summary>The API key.</summary>
    public string GetApiKey() => m_apiKey;
    /// <summary>The organisation.</summary>
    public string GetOrganisation() => m_organisation;
    /// <summary>The user id ("" until the adapter sets it).</summary>
    public string GetUID() => m_uid;

    internal void SetUID(string i_uid) => m_uid = i_uid;

    /// <summary>"Flurry Conn: api_key=… organisation=… uid=…" with the key masked but for its last 4 characters.</summary>
    public override string ToString() => $"Flurry Conn: api_key={SecretText.Mask(m_apiKey)} organisation={m_organisation} uid={m_uid}";
}
