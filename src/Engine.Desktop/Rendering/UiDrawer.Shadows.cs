using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.UI;
using Image = Engine.UI.Image;
using Rect = Engine.UI.Rect;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Leaving out what is covered anyway: an image drawn under a later opaque one (a card's shadow under the card, a
/// popup's dimmer under its card) is drawn only outside the later one's opaque middle, which spares a software
/// renderer blending those pixels only to paint over them. The picture is the same.
/// </summary>
internal sealed partial class UiDrawer
{
    private const float kFar = 1e6f;
    private const float kLeastHidden = 2000f; // square pixels: below this, cutting the shape costs more than it saves
    private Rect? m_hidden;
    private readonly Vector2[] m_source = new Vector2[512];
    private readonly Vector2[] m_outside = new Vector2[4];
    private Rect?[] m_hiddenOnScreen = new Rect?[64];
    private readonly List<Rect> m_opaque = new();

    /// <summary>For every image of <paramref name="i_items"/>, the largest screen rect a later opaque item covers of it.</summary>
    private void FindHidden(IReadOnlyList<UIDrawItem> i_items)
    {
        if (m_hiddenOnScreen.Length < i_items.Count) m_hiddenOnScreen = new Rect?[Math.Max(i_items.Count, m_hiddenOnScreen.Length * 2)];
        m_opaque.Clear();
        for (int i = i_items.Count - 1; i >= 0; i--)
        {
            UIDrawItem item = i_items[i];
            m_hiddenOnScreen[i] = null;
            if (item.Kind != EUIDrawKind.Image) continue;
            Rect bounds = item.Clip is Rect clip ? item.ScreenBounds.Intersect(clip) : item.ScreenBounds;
            float best = kLeastHidden;
            foreach (Rect o in m_opaque)
            {
                Rect overlap = o.Intersect(bounds);
                if (overlap.Width * overlap.Height > best)
                {
                    best = overlap.Width * overlap.Height;
                    m_hiddenOnScreen[i] = overlap;
                }
            }
            if (OpaqueArea(item) is Rect opaque) m_opaque.Add(opaque);
        }
    }

    /// <summary>
    /// The screen rect (bottom-left origin) an item surely paints with opaque colour: the inner part of its largest
    /// opaque rectangle shape (rounded corners and a pixel's margin left out), within its clip. Null for see-through,
    /// filled or turned images, shadows and texts.
    /// </summary>
    internal static Rect? OpaqueArea(UIDrawItem i_item)
    {
        if (i_item.IsShadow || i_item.Graphic is not Image { ImageType: EImageType.Simple } image || i_item.Color.A < 0.999f) return null;
        Matrix3x2 m = i_item.LocalToScreen;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return null;
        Rect rect = image.PreserveAspect && i_item.Sprite is Sprite fitted ? FitAspect(i_item.LocalRect, fitted.Aspect) : i_item.LocalRect;
        Rect best = default;
        if (i_item.Sprite is not Sprite sprite) best = rect;
        else
        {
            IReadOnlyList<SpriteShape> shapes = sprite.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                SpriteShape s = shapes[i];
                if (s.Kind is not (ESpriteShapeKind.Rectangle or ESpriteShapeKind.RoundedRectangle) || s.TintOrWhite.A < 0.999f) continue;
                Vector2 min = rect.PointAt(s.Min), max = rect.PointAt(s.Max);
                var b = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
                // A rounded rectangle's corner arcs pass through its rectangle inset by (1 − 1/√2) of the radius.
                float inset = s.Kind == ESpriteShapeKind.RoundedRectangle ? 0.3f * Math.Clamp(s.CornerRadius, 0f, MathF.Min(b.Width, b.Height) * 0.5f) : 0f;
                if (b.Width * b.Height > best.Width * best.Height) best = Inset(b, inset);
            }
        }
        if (best.Width <= 0f || best.Height <= 0f) return null;
        Rect screen = Inset(best.Transform(m), 1f);
        if (i_item.Clip is Rect clip) screen = screen.Intersect(clip);
        return screen.Width > 0f && screen.Height > 0f ? screen : null;
    }

    /// <summary>A screen rect in an unturned item's own units; null for a turned one.</summary>
    private static Rect? ToLocal(UIDrawItem i_item, Rect? i_screen)
    {
        if (i_screen is not Rect screen) return null;
        Matrix3x2 m = i_item.LocalToScreen;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f || !Matrix3x2.Invert(m, out Matrix3x2 inverse)) return null;
        return screen.Transform(inverse);
    }

    private static Rect Inset(Rect r, float d) => new(r.X + d, r.Y + d, r.Width - 2f * d, r.Height - 2f * d);

    /// <summary>Fills the convex polygon in m_poly except where it overlaps <paramref name="h"/>: up to four pieces
    /// (left of it, right of it, below and above it).</summary>
    private void EmitOutside(int n, Rect h, byte r, byte g, byte b, byte a)
    {
        Array.Copy(m_poly, m_source, n);
        for (int piece = 0; piece < 4; piece++)
        {
            (float x0, float y0, float x1, float y1) = piece switch
            {
                0 => (-kFar, -kFar, h.X, kFar),
                1 => (h.XMax, -kFar, kFar, kFar),
                2 => (h.X, -kFar, h.XMax, h.Y),
                _ => (h.X, h.YMax, h.XMax, kFar),
            };
            m_outside[0] = new Vector2(x0, y0);
            m_outside[1] = new Vector2(x1, y0);
            m_outside[2] = new Vector2(x1, y1);
            m_outside[3] = new Vector2(x0, y1);
            Array.Copy(m_source, m_poly, n);
            int count = PolygonClip.ClipConvex(m_poly, n, m_outside, m_scratch);
            Fan(m_poly, count, r, g, b, a);
        }
    }
}
