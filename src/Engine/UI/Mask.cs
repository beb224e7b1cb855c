using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Clips everything below its node to its element's rect (the screen-space bounding box of the rect, when rotated):
/// clipped parts are neither drawn nor hit. Its own graphic is drawn only with <see cref="ShowMaskGraphic"/>.
/// Main thread.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Draw the graphic on the mask's own node. Default true.</summary>
    public bool ShowMaskGraphic = true;
}
