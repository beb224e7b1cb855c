using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// Keeps a riding chip of the player bar (the shot's distance, the best distance) between the level badge and the
/// goal's landmark: the chip's pointer stays on its place on the bar while the chip itself stops at the limits, so
/// a distance past the goal never sits over the goal or its amount. Runs after the bar placed the chip. Main thread only.
/// </summary>
public sealed class ChipClamp : Component
{
    /// <summary>The chip's body, a child of this node that slides along it.</summary>
    public RectTransform? Body;
    /// <summary>The furthest left and right the body's edges may reach, in the bar's units (its centre is 0).</summary>
    public float Left, Right;

    protected override void LateUpdate() => Clamp();

    /// <summary>Slides the body inside the limits (also called by tests).</summary>
    public void Clamp()
    {
        RectTransform? pod = GetComponent<RectTransform>();
        if (pod == null || Body == null) return;
        float half = Body.SizeDelta.X * 0.5f;
        float at = pod.AnchoredPosition.X;
        float centre = Math.Clamp(at, Left + half, MathF.Max(Left + half, Right - half));
        Body.AnchoredPosition = new Vector2(centre - at, Body.AnchoredPosition.Y);
    }
}
