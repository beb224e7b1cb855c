using Engine.Core;

namespace Engine.UI;

/// <summary>One thing an immediate-mode panel asked to draw this frame. Immutable.</summary>
/// <param name="Kind">Box, label or button.</param>
/// <param name="RectFromTop">Screen pixels measured from the top-left corner, y down (see <see cref="ImmediateGui"/>).</param>
/// <param name="Color">Box: its fill; label: the text colour; button: its face colour for <paramref name="State"/>.</param>
/// <param name="Text">Label and button text (empty for boxes).</param>
/// <param name="FontSize">Text size in pixels.</param>
/// <param name="TextColor">Text colour (labels: same as <paramref name="Color"/>).</param>
/// <param name="Alignment">Text alignment in the rect.</param>
/// <param name="State">Buttons: normal, highlighted (mouse over) or pressed.</param>
public sealed record ImmediateCommand(EImmediateKind Kind, Rect RectFromTop, Color Color, string Text, float FontSize,
    Color TextColor, EAlignment Alignment, ESelectionState State);
