namespace Bramble.Backend;

/// <summary>
/// The DeltaDNA connection settings: the debug and live environments, the collect and engage addresses, background
/// upload, whether the SDK's own game-started event is suppressed, the user id (filled by the adapter) and which
/// event data is sent. All are deployment settings; none is built into the code.
/// </summary>
[Serializable]
public class DeltaDNAConnectionSettings : ServiceConfig
{
    private DeltaDNAEnvironment m_debugEnvironment;
    private DeltaDNAEnvironment m_liveEnvironment;
    private string m_collectURL;
    private string m_engageURL;
    private bool m_autoUpload;
    private bool m_preventDDNASendingGameStartedOnInit;
    private string m_uid;
    private AttributeSelectionMethod m_attributeSelectionMethod;

    /// <summary>Empty settings (both environments without a key, so the SDK would not start), background upload on.</summary>
    public DeltaDNAConnectionSettings() : this(null, null, null, null, null, AttributeSelectionMethod.MINIMAL)
    {
    }

    /// <summary>Settings with the given values; background upload on, the SDK's game-started event not suppressed.</summary>
    public DeltaDNAConnectionSettings(DeltaDNAEnvironment? i_debugEnvironment, DeltaDNAEnvironment? i_liveEnvironment,
        string? i_collectURL, string? i_engageURL, string? i_uid, AttributeSelectionMethod i_attributeSelectionMethod)
    {
        m_debugEnvironment = i_debugEnvironment ?? new DeltaDNAEnvironment();
        m_liveEnvironment = i_liveEnvironment ?? new DeltaDNAEnvironment();
        m_collectURL = i_collectURL ?? "";
        m_engageURL = i_engageURL ?? "";
        m_uid = i_uid ?? "";
        m_attributeSelectionMethod = i_attributeSelectionMethod;
        m_autoUpload = true;
    }

    /// <summary>Whether the SDK uploads in the background. Default true.</summary>
    public bool AutoUpload { get => m_autoUpload; set => m_autoUpload = value; }

    /// <summary>Whether the SDK's own game-started event at start is suppressed. Default false.</summary>
    public bool PreventDDNASendingGameStartedOnInit
    {
        get => m_preventDDNASendingGameStartedOnInit;
        set => m_preventDDNASendingGameStartedOnInit = value;
    }

    /// <summary>The debug environment.</summary>
    public DeltaDNAEnvironment GetDebugEnvironmentSettings() => m_debugEnvironment;
    /// <summary>The live environment.</summary>
    public DeltaDNAEnvironment GetLiveEnvironmentSettings() => m_liveEnvironment;
    /// <summary>The event collection address.</summary>
    public string GetCollectURL() => m_collectURL;
    /// <summary>The engagement address.</summary>
    public string GetEngageURL() => m_engageURL;
    /// <summary>The user id the adapter chose ("" before).</summary>
    public string GetUID() => m_uid;
    /// <summary>Which event data is sent.</summary>
    public AttributeSelectionMethod GetAttributeSelectionMethod() => m_attributeSelectionMethod;

    internal void SetUID(string? i_uid) => m_uid = i_uid ?? "";

    /// <summary>Removes surrounding white space from both keys and both addresses.</summary>
    public void TrimAllParams()
    {
        m_debugEnvironment.TrimKey();
        m_liveEnvironment.TrimKey();
        m_collectURL = m_collectURL.Trim();
        m_engageURL = m_engageURL.Trim();
    }
}
