using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Everything below it that has a <see cref="RectTransform"/> (or sits between such nodes)
/// is laid out in canvas units and drawn in hierarchy order (parents before children, siblings first to last);
/// canvases draw in ascending <see cref="SortOrder"/> (ties: the order they were enabled). The canvas covers the
/// whole screen: its own rect is the screen size in canvas units, centred, and its node's transform is ignored.
/// A disabled canvas (or an inactive node) is neither drawn nor hit. A canvas below another canvas is only a group.
/// Settings are read every frame on the main thread.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Draw and hit order among canvases; higher is on top. Default 0.</summary>
    public int SortOrder;

    /// <summary>How units map to pixels. Default <see cref="ECanvasScaleMode.ScaleWithScreenSize"/>.</summary>
    public ECanvasScaleMode ScaleMode = ECanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout is designed for, in canvas units. Default 1280×720.</summary>
    public Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>
    /// With <see cref="ECanvasScaleMode.ScaleWithScreenSize"/>: 0 follows the width, 1 the height, values between
    /// blend the two logarithmically. Default 0.5.
    /// </summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Pixels per unit with <see cref="ECanvasScaleMode.ConstantPixelSize"/>. Default 1.</summary>
    public float ScaleFactor = 1f;

    /// <summary>The player's interface size, multiplying the computed scale (0.5..2; 1 as designed). Default 1.</summary>
    public float UserScale = 1f;

    /// <summary>
    /// Pixels per canvas unit for a screen of <paramref name="i_screenSize"/> pixels; always positive
    /// (a degenerate screen or setting gives 1).
    /// </summary>
    public float ComputeScaleFactor(Vector2 i_screenSize)
    {
        float s;
        if (ScaleMode == ECanvasScaleMode.ConstantPixelSize) s = ScaleFactor;
        else
        {
            if (!(ReferenceResolution.X > 0f) || !(ReferenceResolution.Y > 0f) || !(i_screenSize.X > 0f) || !(i_screenSize.Y > 0f)) return 1f;
            float logW = MathF.Log2(i_screenSize.X / ReferenceResolution.X);
            float logH = MathF.Log2(i_screenSize.Y / ReferenceResolution.Y);
            s = MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        }
        if (float.IsFinite(UserScale) && UserScale != 1f) s *= Math.Clamp(UserScale, 0.5f, 2f);
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }

    /// <summary>The canvas's size in its own units for a screen of <paramref name="i_screenSize"/> pixels.</summary>
    public Vector2 ComputeSize(Vector2 i_screenSize) => i_screenSize / ComputeScaleFactor(i_screenSize);

    /// <summary>The canvas rect in its own units (centred on its origin) for a screen size.</summary>
    public Rect ComputeLocalRect(Vector2 i_screenSize)
    {
        Vector2 size = ComputeSize(i_screenSize);
        return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>Canvas units → screen pixels (bottom-left origin) for a screen size.</summary>
    public Matrix3x2 ComputeMatrix(Vector2 i_screenSize) =>
        Matrix3x2.CreateScale(ComputeScaleFactor(i_screenSize)) * Matrix3x2.CreateTranslation(i_screenSize * 0.5f);

    /// <summary>True when no enabled canvas sits above this one (it is a root that draws on its own).</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Node? n = Node.Parent; n != null; n = n.Parent)
                if (n.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    internal long m_enableOrder;

    /// <inheritdoc />
    protected internal override void OnEnable() => UISystem.For(Runtime).AddCanvas(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UISystem.For(Runtime).RemoveCanvas(this);
}
