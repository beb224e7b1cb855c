namespace Engine.UI;

/// <summary>What a pointer press went to.</summary>
public enum EPressTarget
{
    /// <summary>No UI element and no tap area: the press went to nothing.</summary>
    None,
    /// <summary>A <see cref="TapArea"/> took it (a screen-wide one, or one in a canvas with nothing above it).</summary>
    TapArea,
    /// <summary>A UI element took it: a button, toggle, scroll view or another press or drag handler.</summary>
    Element,
    /// <summary>
    /// It landed on a UI element that does nothing with it — a panel's background, or a disabled button — and went
    /// no further.
    /// </summary>
    Blocked,
    /// <summary>It landed on an immediate-mode box or button (see <see cref="ImmediateGui"/>).</summary>
    ImmediateGui,
}
