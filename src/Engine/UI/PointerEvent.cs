using System.Numerics;

namespace Engine.UI;

/// <summary>A pointer (touch or mouse) as the UI saw it this frame. Positions in screen pixels, bottom-left origin.</summary>
/// <param name="FingerId">The touch's finger id (0 for the mouse).</param>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="PressPosition">Where it went down.</param>
/// <param name="Delta">Movement since the previous frame.</param>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 PressPosition, Vector2 Delta);
