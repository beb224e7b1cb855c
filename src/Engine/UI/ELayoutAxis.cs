namespace Engine.UI;

/// <summary>The direction of a <see cref="RowLayout"/>, or the axis a <see cref="GridLayout"/> fills first.</summary>
public enum ELayoutAxis
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Top to bottom.</summary>
    Vertical,
}
