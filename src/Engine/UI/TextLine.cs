using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One laid-out line: its text, the top-left corner of its box in the element's own space (canvas units, y up,
/// so the line extends downwards from <see cref="TopLeft"/>), and its measured width.
/// </summary>
public readonly record struct TextLine(string Text, Vector2 TopLeft, float Width);
