namespace Engine.UI;

/// <summary>The visual state of a <see cref="Selectable"/>.</summary>
public enum ESelectionState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>The mouse is over it.</summary>
    Highlighted,
    /// <summary>A pointer went down on it and is over it.</summary>
    Pressed,
    /// <summary>Not interactable (itself or a canvas group above).</summary>
    Disabled,
}
