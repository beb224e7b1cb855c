using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// Scales a canvas so its reference size (1280×720) always fits the window whole: a wider window adds room at the
/// sides, a narrower or taller one adds room above and below, and nothing laid out for the reference size is ever
/// cut off or squeezed into less room. Main thread only.
/// </summary>
public sealed class CanvasExpand : Component
{
    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    /// <summary>Matches the canvas to the window's height when the window is wider than the reference, else to its width.</summary>
    public void Apply()
    {
        if (GetComponent<Canvas>() is not { } canvas || Runtime.Screen.Height <= 0 || canvas.ReferenceResolution.Y <= 0f) return;
        float aspect = Runtime.Screen.Width / (float)Runtime.Screen.Height;
        float reference = canvas.ReferenceResolution.X / canvas.ReferenceResolution.Y;
        canvas.MatchWidthOrHeight = aspect >= reference ? 1f : 0f;
    }
}
