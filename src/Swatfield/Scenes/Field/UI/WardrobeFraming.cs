using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>
/// Frames the batter in the wardrobe close-up beside the open drawer rather than under it: when a tab opens, the
/// camera's wardrobe aim moves to the batter's side by as much as puts him in the middle of the field left free by
/// the drawer and its tab buttons, for the window's shape. The settings tab keeps the waiting view, so there the
/// view turns instead, just enough to bring the batter out from under the drawer (see the Settings part). Main
/// thread only.
/// </summary>
public sealed partial class WardrobeFraming : Component
{
    /// <summary>The canvas the drawer is on.</summary>
    public Canvas? Canvas;
    /// <summary>Canvas units from the left edge covered by the open drawer and its tab buttons.</summary>
    public float CoveredWidth;

    private Vector3? m_batter;

    protected override void Awake() => TabController.OnTabOpened += TabOpened;

    protected override void OnDestroy() => TabController.OnTabOpened -= TabOpened;

    private void TabOpened(Types.TabType i_tab) => Frame();

    /// <summary>Aims the wardrobe view for the current window (the batter's own place is kept from the first call).</summary>
    public void Frame()
    {
        CameraAnimationController? rail = CameraAnimationController.Instance;
        Node? target = rail?.WardrobeLookTarget;
        if (rail == null || target == null || rail.Points.Length == 0 || Canvas == null) return;
        float width = Runtime.Screen.Width, height = Runtime.Screen.Height;
        if (width <= 0f || height <= 0f) return;
        m_batter ??= target.Position;
        Vector3 batter = m_batter.Value;
        Vector3 eye = rail.Points[^1].Position;
        Vector3 view = batter - eye;
        float distance = view.Length();
        if (distance < 1e-3f) return;

        float covered = CoveredWidth * Canvas.ComputeScaleFactor(new Vector2(width, height));
        float middle = Math.Clamp((covered + width) * 0.5f / width, 0.5f, 0.85f);
        float fov = (Camera.Main?.FieldOfView ?? 60f) * MathF.PI / 180f;
        float halfWidth = MathF.Tan(fov * 0.5f) * width / height;
        Vector3 right = Vector3.Transform(Vector3.UnitX, Rotations.LookRotation(view, Vector3.UnitY));
        // Looking this far to the batter's left puts him at the middle of the free part of the screen.
        target.Position = batter - right * (distance * (2f * middle - 1f) * halfWidth);
    }
}
