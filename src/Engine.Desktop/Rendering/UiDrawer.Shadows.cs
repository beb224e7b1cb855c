using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.UI;
using Image = Engine.UI.Image;
using Rect = Engine.UI.Rect;

namespace Engine.Desktop.Rendering;

internal sealed partial class UiDrawer
{
    private const float kFar = 1e6f;
    private Rect? m_hidden;
    private readonly Vector2[] m_source = new Vector2[512];
    private readonly Vector2[] m_outside = new Vector2[4];

    /// <summary>
    /// The face drawn right after a shadow: the same graphic's own item, among the items of its node that follow.
    /// </summary>
    private static UIDrawItem? FaceOf(IReadOnlyList<UIDrawItem> i_items, int i_shadow)
    {
        UIDrawItem shadow = i_items[i_shadow];
        for (int j = i_shadow + 1; j < i_items.Count && i_items[j].Graphic.Node == shadow.Graphic.Node; j++)
            if (i_items[j].Graphic == shadow.Graphic && !i_items[j].IsShadow) return i_items[j];
        return null;
    }

    /// <summary>
    /// The part of a shadow, in its own units, that its face covers with opaque colour and so never shows: the inner
    /// part of the face's largest opaque rectangle (rounded corners and a pixel's margin left out), moved by the
    /// shadow's offset. Null when the face is see-through, filled, elsewhere or not there. The shadow is then drawn
    /// only outside it, which spares a software renderer blending a whole card's shadow under the card.
    /// </summary>
    internal static Rect? HiddenUnderFace(UIDrawItem i_shadow, UIDrawItem? i_face, Rect i_rect)
    {
        if (i_face is null || i_face.Graphic is not Image { ImageType: EImageType.Simple } || i_face.Color.A < 0.999f) return null;
        if (i_face.LocalRect != i_shadow.LocalRect || !ReferenceEquals(i_face.Sprite, i_shadow.Sprite) || i_face.Clip != i_shadow.Clip) return null;
        if (!Matrix3x2.Invert(i_face.LocalToScreen, out Matrix3x2 inverse)) return null;
        float margin = 1f / MathF.Max(i_face.Scale, 0.01f);
        Rect best = default;
        if (i_face.Sprite is not Sprite sprite) best = i_rect;
        else
        {
            IReadOnlyList<SpriteShape> shapes = sprite.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                SpriteShape s = shapes[i];
                if (s.Kind is not (ESpriteShapeKind.Rectangle or ESpriteShapeKind.RoundedRectangle) || s.TintOrWhite.A < 0.999f) continue;
                Vector2 min = i_rect.PointAt(s.Min), max = i_rect.PointAt(s.Max);
                var b = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
                // A rounded rectangle's corner arcs pass through its rectangle inset by (1 − 1/√2) of the radius.
                float inset = s.Kind == ESpriteShapeKind.RoundedRectangle ? 0.3f * Math.Clamp(s.CornerRadius, 0f, MathF.Min(b.Width, b.Height) * 0.5f) : 0f;
                if (b.Width * b.Height > best.Width * best.Height) best = Inset(b, inset);
            }
        }
        best = Inset(best, margin);
        if (best.Width <= 0f || best.Height <= 0f) return null;
        // The shadow's own point p lies where the face's p + offset does.
        Vector2 offset = Vector2.TransformNormal(i_shadow.LocalToScreen.Translation - i_face.LocalToScreen.Translation, inverse);
        return new Rect(best.X - offset.X, best.Y - offset.Y, best.Width, best.Height);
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
