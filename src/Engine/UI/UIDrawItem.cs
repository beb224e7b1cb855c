using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Engine.UI;

/// <summary>
/// One graphic to draw, fully resolved: the host maps <see cref="LocalRect"/> (or the text lines) through
/// <see cref="LocalToScreen"/> to screen pixels — origin bottom-left, y up, so a window with a top-left origin uses
/// <c>y' = screenHeight − y</c> — clips to <see cref="Clip"/> when set, and paints with <see cref="Color"/>.
/// Everything else it needs (fill settings, font name, bold) it reads from <see cref="Graphic"/>. Immutable.
/// </summary>
/// <param name="Kind">Image or text.</param>
/// <param name="Graphic">The component (cast to <see cref="Image"/> or <see cref="Text"/> by <paramref name="Kind"/>).</param>
/// <param name="LocalToScreen">The element's units → screen pixels (shadows include their offset).</param>
/// <param name="LocalRect">The element's rect in its own units.</param>
/// <param name="ScreenBounds">The screen bounding box of the rect.</param>
/// <param name="Clip">Screen rect to clip to (masks), or null.</param>
/// <param name="Color">Final colour: colour × tint, alpha × canvas groups (a shadow's colour for shadows).</param>
/// <param name="Sprite">Images: the shown sprite, null for a plain rectangle.</param>
/// <param name="Text">Texts: the laid-out lines; null for images.</param>
/// <param name="Scale">Average screen pixels per element unit (for font sizes, corner radii and line widths).</param>
/// <param name="RotationDegrees">Counter-clockwise rotation on screen, degrees.</param>
/// <param name="IsShadow">True for the copy drawn by a <see cref="Shadow"/>.</param>
public sealed record UIDrawItem(
    EUIDrawKind Kind,
    Graphic Graphic,
    Matrix3x2 LocalToScreen,
    Rect LocalRect,
    Rect ScreenBounds,
    Rect? Clip,
    Color Color,
    Sprite? Sprite,
    TextLayoutResult? Text,
    float Scale,
    float RotationDegrees,
    bool IsShadow);
