namespace Bramble.ABTesting;

/// <summary>The A/B-testing service types the backend hub knows.</summary>
public enum ABTestServiceTypeID
{
    /// <summary>No valid type.</summary>
    Invalid = -1,
    /// <summary>No service: the stand-by adapter.</summary>
    None = 0,
    /// <summary>DeltaDNA engagements.</summary>
    DeltaDNAEngage = 1,
    /// <summary>The number of types.</summary>
    Noof = 2,
}
