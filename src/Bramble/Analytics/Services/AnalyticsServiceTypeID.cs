namespace Bramble.Analytics;

/// <summary>The analytics service types the backend hub knows.</summary>
public enum AnalyticsServiceTypeID
{
    /// <summary>No service: the stand-by adapter.</summary>
    None = 0,
    /// <summary>The engine's own analytics service.</summary>
    UnityAnalytics = 1,
    /// <summary>Flurry.</summary>
    Flurry = 2,
    /// <summary>DeltaDNA.</summary>
    DeltaDNA = 3,
}
