namespace Engine.UI;

/// <summary>How a <see cref="ScrollRect"/> treats content moved past its edges.</summary>
public enum EMovementType
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past the edges and springs back when released.</summary>
    Elastic,
    /// <summary>The content never leaves the viewport's edges.</summary>
    Clamped,
}
