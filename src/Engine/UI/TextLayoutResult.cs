using System.Numerics;

namespace Engine.UI;

/// <summary>The outcome of <see cref="TextLayout.Layout"/>: lines to draw and the size chosen. Immutable.</summary>
/// <param name="FontSize">The font size used (smaller than the label's with best fit).</param>
/// <param name="LineHeight">Distance between line tops, line spacing included, canvas units.</param>
/// <param name="Lines">The lines, top to bottom.</param>
/// <param name="Size">Width of the widest line and height of all lines.</param>
public sealed record TextLayoutResult(float FontSize, float LineHeight, IReadOnlyList<TextLine> Lines, Vector2 Size);
