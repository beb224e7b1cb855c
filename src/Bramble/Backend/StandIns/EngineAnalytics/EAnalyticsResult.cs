namespace Bramble.Backend;

/// <summary>The engine analytics service's answer to a custom event.</summary>
public enum EAnalyticsResult
{
    /// <summary>Taken.</summary>
    Ok = 0,
    /// <summary>The service has not been initialised.</summary>
    NotInitialized = 1,
    /// <summary>Analytics is switched off.</summary>
    AnalyticsDisabled = 2,
    /// <summary>Too many parameters.</summary>
    TooManyItems = 3,
    /// <summary>The event is too large.</summary>
    SizeLimitReached = 4,
    /// <summary>Too many events in a short time.</summary>
    TooManyRequests = 5,
    /// <summary>A parameter cannot be sent.</summary>
    InvalidData = 6,
    /// <summary>Not available on this platform.</summary>
    UnsupportedPlatform = 7,
}
