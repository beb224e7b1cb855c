namespace Bramble.AppAttribution;

/// <summary>Details of the advert click behind an install.</summary>
[Serializable]
public class KochavaAdvertClickMetaData
{
    /// <summary>As the service reports it; "" when built.</summary>
    public string adID = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string controlServer = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string originalRequest = "";
    /// <summary>As the service reports it; "" when built.</summary>
    public string originationIP = "";
}
