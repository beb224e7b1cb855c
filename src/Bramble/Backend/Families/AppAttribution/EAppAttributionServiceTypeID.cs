namespace Bramble.AppAttribution;

/// <summary>The app-attribution service types the backend hub knows.</summary>
public enum EAppAttributionServiceTypeID
{
    /// <summary>No service: the stand-by adapter.</summary>
    None = 0,
    /// <summary>Kochava (no adapter exists; asking for it registers nothing).</summary>
    Kochava = 1,
}
