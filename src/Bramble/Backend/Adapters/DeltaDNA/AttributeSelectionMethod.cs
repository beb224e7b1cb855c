namespace Bramble.Backend;

/// <summary>Which of an event's data the DeltaDNA adapter sends.</summary>
public enum AttributeSelectionMethod
{
    /// <summary>The event's minimal data.</summary>
    MINIMAL = 0,
    /// <summary>The event's full data.</summary>
    FULL = 1,
}
