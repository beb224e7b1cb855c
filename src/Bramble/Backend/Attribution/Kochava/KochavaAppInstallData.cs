namespace Bramble.AppAttribution;

/// <summary>The install as the service recorded it.</summary>
[Serializable]
public class KochavaAppInstallData
{
    /// <summary>When the install happened, as the service writes it; "" when built.</summary>
    public string date = "";
    /// <summary>The install's id; -1 when built.</summary>
    public int id = -1;
    /// <summary>More about the install.</summary>
    public KochavaAppInstallMetaData meta = new();
    /// <summary>Unix time of the install; -1 when built.</summary>
    public long timestamp = -1;
}
