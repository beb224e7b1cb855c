namespace Engine.Physics;

/// <summary>
/// How two materials' values are combined for a contact. When the two materials ask for different modes, the one
/// listed later here wins (Average &lt; Minimum &lt; Multiply &lt; Maximum), so the result never depends on which
/// collider is "first".
/// </summary>
public enum PhysicsCombine
{
    /// <summary>The mean of the two.</summary>
    Average,
    /// <summary>The smaller.</summary>
    Minimum,
    /// <summary>The product.</summary>
    Multiply,
    /// <summary>The larger.</summary>
    Maximum,
}
