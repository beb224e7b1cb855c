namespace Bramble.AppAttribution;

/// <summary>Details of the install as the service recorded it.</summary>
[Serializable]
public class KochavaAppInstallMetaData
{
    /// <summary>As the service reports it; "" when built.</summary>
    public string advertiserTrackingEnabled = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string altDeviceID = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string appVersion = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string applicationTrackingEnabled = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string controlServer = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string device = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string deviceID = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string deviceIDType = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string deviceModel = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string deviceUA = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string deviceVersion = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string inTime = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string inboarder = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string matchedBy = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string matchedOn = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string originationIP = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string priceType = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string receiptStatus = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string reconciliationRequestClick = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string sdkVersion = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string utmSource = "";
}
