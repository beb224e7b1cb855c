namespace Engine.UI;

/// <summary>The kind of an <see cref="ImmediateCommand"/>.</summary>
public enum EImmediateKind
{
    /// <summary>A filled rectangle.</summary>
    Box,
    /// <summary>A text label.</summary>
    Label,
    /// <summary>A button: a filled rectangle with centred text.</summary>
    Button,
}
