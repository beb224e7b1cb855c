namespace Bramble.AppAttribution;

/// <summary>The attribution details of an attributed or organic install, field for field as the service sends them.</summary>
[Serializable]
public class KochavaInstallAttrData
{
    /// <summary>As the service reports it; "" when built.</summary>
    public string agencyNetworkID = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string attributionAction = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string attributionModule = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string attributionPrompt = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string campaign = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string campaignID = "";
    /// <summary>The advert click the install is attributed to.</summary>
    public KochavaAdvertClickData click = new();
    /// <summary>As the service reports it; "" when built.</summary>
    public string controlServer = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string country = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string creative = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string creativeID = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string date = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string dateModified = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string dateProcessed = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string dateUTC = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string dayOfWeek = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string deviceID = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string deviceIDType = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string deviceVersion = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string duplicate = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string geolocation = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string headerIP = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string id = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string idType = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string idValue = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string identifiers = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string inTime = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string inTimeMS = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string inboarder = "";
    /// <summary>The install record.</summary>
    public KochavaAppInstallData install = new();
    /// <summary>As the service reports it; "" when built.</summary>
    public string ipAddress = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string koClickID = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string legacyTrackerID = "";
    /// <summary>As the service reports it; -1 when built.</summary>
    public long lookback = -1;
    /// <summary>As the service reports it; "" when built.</summary>
    public string lookbackUsed = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string matchedImpression = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string matchedInstall = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string month = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string network = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string networkID = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string networkKey = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string originalRequest = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string price = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string site = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string siteID = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string status = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string tier = "";
    /// <summary>As the service reports it; -1 when built.</summary>
    public long timestamp = -1;
    /// <summary>As the service reports it; "" when built.</summary>
    public string tracker = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string trackerID = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string unixDate = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string userAgent = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string waterfallLevel = "";
}
