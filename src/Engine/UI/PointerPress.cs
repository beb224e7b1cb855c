using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>A press of one finger and where it went; kept from the frame it begins until the frame after release.</summary>
/// <param name="FingerId">The finger (0 for the mouse).</param>
/// <param name="PressPosition">Where it went down, screen pixels from the bottom-left.</param>
/// <param name="PressFrame">The frame it went down in.</param>
/// <param name="Target">What took it.</param>
/// <param name="HitNode">The element hit, or null (nothing hit, or an immediate-mode box).</param>
/// <param name="Handler">The component that took it (button, tap area...), or null.</param>
public readonly record struct PointerPress(int FingerId, Vector2 PressPosition, long PressFrame, EPressTarget Target, Node? HitNode, Component? Handler)
{
    /// <summary>True when the press went to no UI element: nothing, or only a tap area.</summary>
    public bool WentToNoElement => Target is EPressTarget.None or EPressTarget.TapArea;
}
