using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging inside it moves <see cref="Content"/> (by its anchored position) within
/// <see cref="Viewport"/>, horizontally and/or vertically, with inertia after release; the mouse wheel scrolls too.
/// <see cref="NormalisedPosition"/> reads and sets where the view is: x 0 = left edge shown, 1 = right edge; y 0 =
/// bottom shown, 1 = top. Put a <see cref="Mask"/> on the viewport to clip the content. Motion (inertia, spring-back)
/// runs in LateUpdate on unscaled time. Content should be a child of the viewport. Main thread.
/// </summary>
public sealed partial class ScrollRect : Component, IPointerDragHandler, IScrollHandler
{
    /// <summary>The moving element; nothing scrolls while null. Default null.</summary>
    public RectTransform? Content;

    /// <summary>The visible window; null means this node's own rect. Default null.</summary>
    public RectTransform? Viewport;

    /// <summary>Scroll along x. Default true.</summary>
    public bool Horizontal = true;

    /// <summary>Scroll along y. Default true.</summary>
    public bool Vertical = true;

    /// <summary>Edge behaviour. Default clamped.</summary>
    public EMovementType MovementType = EMovementType.Clamped;

    /// <summary>Seconds an elastic view takes to spring back. Default 0.1.</summary>
    public float Elasticity = 0.1f;

    /// <summary>Keep moving after release, slowing down. Default true.</summary>
    public bool Inertia = true;

    /// <summary>Share of the speed kept after one second of inertia (0 stops at once). Default 0.135.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Canvas units moved per mouse-wheel notch. Default 30.</summary>
    public float ScrollSensitivity = 30f;

    /// <summary>Current speed of the content, viewport units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Raised with the new normalised position whenever the content moves.</summary>
    public event Action<Vector2>? OnValueChanged;

    /// <summary>True while a pointer drags the view.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The view's position, 0–1 per axis when within bounds (see the class remarks).</summary>
    public Vector2 NormalisedPosition
    {
        get => new(HorizontalNormalisedPosition, VerticalNormalisedPosition);
        set
        {
            SetNormalised(0, value.X);
            SetNormalised(1, value.Y);
        }
    }

    /// <summary>Horizontal position: 0 left edge shown … 1 right edge shown. Clamped to 0–1 unless unrestricted.</summary>
    public float HorizontalNormalisedPosition
    {
        get => GetNormalised(0);
        set => SetNormalised(0, value);
    }

    /// <summary>Vertical position: 0 bottom shown … 1 top shown. Clamped to 0–1 unless unrestricted.</summary>
    public float VerticalNormalisedPosition
    {
        get => GetNormalised(1);
        set => SetNormalised(1, value);
    }

    /// <summary>Stops any inertia or spring-back.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    private RectTransform? ViewRect => Viewport ?? Node.GetComponent<RectTransform>();
}
