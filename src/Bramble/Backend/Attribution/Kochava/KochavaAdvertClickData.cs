namespace Bramble.AppAttribution;

/// <summary>The advert click behind an install.</summary>
[Serializable]
public class KochavaAdvertClickData
{
    /// <summary>When the click happened, as the service writes it; "" when built.</summary>
    public string date = "";
    /// <summary>The click's deep link; "" when built.</summary>
    public string deeplink = "";
    /// <summary>The click's id; -1 when built.</summary>
    public int id = -1;
    /// <summary>More about the click.</summary>
    public KochavaAdvertClickMetaData meta = new();
    /// <summary>Unix time of the click; -1 when built.</summary>
    public long timestamp = -1;
}
