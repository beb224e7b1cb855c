using System.Numerics;

namespace Engine.UI;

/// <summary>Where an element is, as laid out for one screen size.</summary>
/// <param name="LocalToScreen">The element's own units → screen pixels (bottom-left origin, y up).</param>
/// <param name="LocalRect">The element's rect in its own units (its pivot at the origin).</param>
/// <param name="Canvas">The root canvas above it, or null when it is under none (then laid out on the screen itself).</param>
public readonly record struct UIResolvedRect(Matrix3x2 LocalToScreen, Rect LocalRect, Canvas? Canvas);
