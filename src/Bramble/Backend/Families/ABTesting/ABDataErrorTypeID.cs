namespace Bramble.ABTesting;

/// <summary>Why an A/B request failed.</summary>
public enum ABDataErrorTypeID
{
    /// <summary>No service of the asked type is registered.</summary>
    NoABTestServiceInitialised = 0,
    /// <summary>The service reported an error.</summary>
    GenericError = 1,
}
