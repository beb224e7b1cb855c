namespace Engine.UI;

/// <summary>How a filled <see cref="Image"/> reveals its sprite.</summary>
public enum EFillMethod
{
    /// <summary>A horizontal strip grows from the origin side (0 left, 1 right).</summary>
    Horizontal,
    /// <summary>A vertical strip grows from the origin side (0 bottom, 1 top).</summary>
    Vertical,
    /// <summary>A pie grows around the centre from the origin (0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360,
}
