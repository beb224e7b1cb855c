namespace Engine.UI;

/// <summary>Nine-way alignment of text in its rect, or of a layout group's children in the group.</summary>
public enum EAlignment
{
    /// <summary>Top-left.</summary>
    UpperLeft,
    /// <summary>Top, centred horizontally.</summary>
    UpperCenter,
    /// <summary>Top-right.</summary>
    UpperRight,
    /// <summary>Middle-left.</summary>
    MiddleLeft,
    /// <summary>Centred both ways.</summary>
    MiddleCenter,
    /// <summary>Middle-right.</summary>
    MiddleRight,
    /// <summary>Bottom-left.</summary>
    LowerLeft,
    /// <summary>Bottom, centred horizontally.</summary>
    LowerCenter,
    /// <summary>Bottom-right.</summary>
    LowerRight,
}
