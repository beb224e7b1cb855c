/*
 * Turns the shapes of a UI sprite into convex polygons and adds them, as coloured quads in window
 * pixels, to the Quads being built. SetCrop comes first for an image and stores its fill region;
 * DrawShape then builds each outline in m_poly, Emit cuts it to that region, and Fan maps it to
 * the window. m_poly is shared working space that the next outline or clip overwrites, so a
 * polygon must be emitted before another is built. m_building, m_toScreen and m_screenHeight must
 * be set beforehand.
 */
using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.UI;
using Color = Engine.Core.Color;
using Image = Engine.UI.Image;
using Rect = Engine.UI.Rect;

namespace Engine.Desktop.Rendering;

internal sealed unsafe partial class UiDrawer
{
    /// <summary>Sets the crop region of a filled image (in its own space); -1 when nothing shows, 0 when uncropped.</summary>
    private void SetCrop(Image? i_image, Rect r)
    {
        // A positive count is the number of corners in m_crop, and -2 or less means a radial fill.
        // Emit treats -1 like 0, so the caller has to stop on -1 itself.
        m_cropCount = 0;
        if (i_image == null || i_image.ImageType != EImageType.Filled) return;
        float amount = Math.Clamp(i_image.FillAmount, 0f, 1f);
        if (amount <= 0f) { m_cropCount = -1; return; }
        if (amount >= 1f) return;
        switch (i_image.FillMethod)
        {
            case EFillMethod.Horizontal:
                {
                    float w = r.Width * amount;
                    // At amount 0.25 a 200-wide image keeps 50 units, measured from the right edge
                    // when the origin is 1 and from the left otherwise.
                    float x0 = i_image.FillOrigin == 1 ? r.XMax - w : r.X;
                    // One spare unit above and below, so that only the fill direction cuts the
                    // shape.
                    SetCropRect(new Rect(x0, r.Y - 1f, w, r.Height + 2f));
                    break;
                }
            case EFillMethod.Vertical:
                {
                    float h = r.Height * amount;
                    float y0 = i_image.FillOrigin == 1 ? r.YMax - h : r.Y;
                    SetCropRect(new Rect(r.X - 1f, y0, r.Width + 2f, h));
                    break;
                }
            default:
                // The amount is above zero here, so the value is at most -2: 0.25 gives -250002.
                m_cropCount = -2 - (int)(amount * 1_000_000f); // radial: handled per polygon
                // Angles in radians, counter-clockwise from +x with y up: 1 starts at the right, 2
                // at the top, 3 at the left and 0 at the bottom. The mask wraps other values, so 5
                // acts as 1.
                m_radialStart = (i_image.FillOrigin & 3) switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
                m_radialSweep = amount * MathF.Tau * (i_image.FillClockwise ? -1f : 1f);
                m_radialCentre = r.Center;
                // Far beyond the half diagonal, which is the farthest the rect gets from its
                // centre; the extra 1 keeps it above zero for an empty rect.
                m_radialReach = (r.Width + r.Height) * 2f + 1f;
                break;
        }
    }

    /// <summary>
    /// Set by SetCrop for a radial fill and read by EmitRadial; they mean nothing while m_cropCount
    /// is above -2.
    /// </summary>
    private float m_radialStart, m_radialSweep, m_radialReach;
    private Vector2 m_radialCentre;

    private void SetCropRect(Rect c)
    {
        m_crop[0] = new Vector2(c.X, c.Y);
        m_crop[1] = new Vector2(c.XMax, c.Y);
        m_crop[2] = new Vector2(c.XMax, c.YMax);
        m_crop[3] = new Vector2(c.X, c.YMax);
        m_cropCount = 4;
    }

    private void DrawShape(SpriteShape s, Rect i_rect, Color i_colour, float i_scale)
    {
        if (i_colour.A <= 0f) return;
        Vector2 min = i_rect.PointAt(s.Min), max = i_rect.PointAt(s.Max);
        // Sorting the corners gives b a size that is never negative, even when the shape's Min and
        // Max are swapped.
        var b = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        int n;
        switch (s.Kind)
        {
            case ESpriteShapeKind.Rectangle:
                m_poly[0] = b.Min; m_poly[1] = new Vector2(b.XMax, b.Y); m_poly[2] = b.Max; m_poly[3] = new Vector2(b.X, b.YMax);
                Emit(4, i_colour);
                break;
            case ESpriteShapeKind.RoundedRectangle:
                // Limited to half the shorter side so that opposite corners cannot overlap: a 40
                // by 20 box with radius 15 gets 10.
                n = RoundedRect(b, Math.Clamp(s.CornerRadius, 0f, MathF.Min(b.Width, b.Height) * 0.5f), i_scale);
                Emit(n, i_colour);
                break;
            case ESpriteShapeKind.Ellipse:
                n = Ellipse(b, i_scale, 0);
                Emit(n, i_colour);
                break;
            case ESpriteShapeKind.Ring:
                // Thickness is a fraction of the radius; at 1 the hole closes.
                Ring(b, Math.Clamp(s.Thickness, 0.01f, 1f), i_scale, i_colour);
                break;
            case ESpriteShapeKind.Polygon:
                if (s.Points == null || s.Points.Count < 3) return;
                // Points past half of m_poly's length are dropped, which leaves room for the
                // corners that clipping can add.
                n = Math.Min(s.Points.Count, m_poly.Length / 2);
                for (int i = 0; i < n; i++) m_poly[i] = b.PointAt(s.Points[i]);
                // Emit expects counter-clockwise order, so a clockwise outline is turned round.
                if (SignedArea(n) < 0f) Array.Reverse(m_poly, 0, n);
                Emit(n, i_colour);
                break;
            case ESpriteShapeKind.Line:
                Line(s, b, i_scale, i_colour);
                break;
        }
    }

    /// <summary>
    /// Larger arcs on screen get more segments: radius 50 at scale 2 gives 60, while radius 10 at
    /// scale 1 would give 6 and is raised to 12.
    /// </summary>
    private int Segments(float i_radiusUnits, float i_scale) => Math.Clamp((int)(i_radiusUnits * i_scale * 0.6f), 12, 96);

    private int RoundedRect(Rect b, float r, float i_scale)
    {
        if (r <= 0.01f)
        {
            m_poly[0] = b.Min; m_poly[1] = new Vector2(b.XMax, b.Y); m_poly[2] = b.Max; m_poly[3] = new Vector2(b.X, b.YMax);
            return 4;
        }
        int per = Math.Clamp(Segments(r, i_scale) / 4, 3, 16);
        int n = 0;
        // Bottom right, top right, top left, bottom left: the order matches the arcs, which start
        // at -90° and turn 90° each, so the outline runs counter-clockwise.
        Span<Vector2> centres = [new(b.XMax - r, b.Y + r), new(b.XMax - r, b.YMax - r), new(b.X + r, b.YMax - r), new(b.X + r, b.Y + r)];
        for (int c = 0; c < 4; c++)
        {
            float a0 = -MathF.PI / 2f + c * MathF.PI / 2f;
            // Both ends of each arc are included; the straight sides come from joining one arc's
            // last point to the next one's first.
            for (int k = 0; k <= per; k++)
            {
                float a = a0 + MathF.PI / 2f * k / per;
                m_poly[n++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return n;
    }

    /// <summary>
    /// Writes the outline into m_poly from i_offset and returns its point count. The first point is
    /// not repeated, as filling closes the polygon.
    /// </summary>
    private int Ellipse(Rect b, float i_scale, int i_offset)
    {
        Vector2 c = b.Center, r = b.Size * 0.5f;
        int seg = Segments(MathF.Max(r.X, r.Y), i_scale);
        for (int k = 0; k < seg; k++)
        {
            float a = MathF.Tau * k / seg;
            m_poly[i_offset + k] = c + new Vector2(MathF.Cos(a) * r.X, MathF.Sin(a) * r.Y);
        }
        return seg;
    }

    /// <summary>
    /// A ring is not convex, so it goes out as one four-cornered piece per segment. With outer
    /// radius 20 and thickness 0.25, the inner radius is 15.
    /// </summary>
    private void Ring(Rect b, float i_thickness, float i_scale, Color i_colour)
    {
        Vector2 c = b.Center, outer = b.Size * 0.5f, inner = outer * (1f - i_thickness);
        int seg = Segments(MathF.Max(outer.X, outer.Y), i_scale);
        for (int k = 0; k < seg; k++)
        {
            float a0 = MathF.Tau * k / seg, a1 = MathF.Tau * (k + 1) / seg;
            Vector2 d0 = new(MathF.Cos(a0), MathF.Sin(a0)), d1 = new(MathF.Cos(a1), MathF.Sin(a1));
            m_poly[0] = c + d0 * inner; m_poly[1] = c + d0 * outer; m_poly[2] = c + d1 * outer; m_poly[3] = c + d1 * inner;
            Emit(4, i_colour);
        }
    }

    private void Line(SpriteShape s, Rect b, float i_scale, Color i_colour)
    {
        if (s.Points == null || s.Points.Count < 2) return;
        // Thickness is a fraction of the box's shorter side: 0.1 in a 40 by 100 box gives a half
        // width of 2. The other term keeps thin lines at least 1 / i_scale wide, and its floor
        // avoids dividing by zero.
        float half = MathF.Max(0.5f / MathF.Max(i_scale, 0.01f), s.Thickness * MathF.Min(b.Width, b.Height) * 0.5f);
        for (int i = 0; i + 1 < s.Points.Count; i++)
        {
            Vector2 p = b.PointAt(s.Points[i]), q = b.PointAt(s.Points[i + 1]);
            Vector2 d = q - p;
            // Coinciding points give no direction to normalise; the disc drawn at each point below
            // still covers the spot.
            if (d.LengthSquared() < 1e-10f) continue;
            Vector2 nrm = Vector2.Normalize(new Vector2(-d.Y, d.X)) * half;
            m_poly[0] = p - nrm; m_poly[1] = q - nrm; m_poly[2] = q + nrm; m_poly[3] = p + nrm;
            Emit(4, i_colour);
        }
        // Round joints and ends, so bends do not show notches.
        for (int i = 0; i < s.Points.Count; i++)
        {
            Vector2 p = b.PointAt(s.Points[i]);
            int n = Ellipse(new Rect(p.X - half, p.Y - half, half * 2f, half * 2f), i_scale, 0);
            Emit(n, i_colour);
        }
    }

    /// <summary>
    /// Shoelace sum over m_poly's first n corners, with the modulo closing the loop: positive when
    /// counter-clockwise with y up, so a unit square gives 1.
    /// </summary>
    private float SignedArea(int n)
    {
        float a = 0f;
        for (int i = 0; i < n; i++) { Vector2 p = m_poly[i], q = m_poly[(i + 1) % n]; a += p.X * q.Y - q.X * p.Y; }
        return a * 0.5f;
    }

    /// <summary>Fills the convex polygon in m_poly (own space, counter-clockwise), cropped, mapped to the window.</summary>
    private void Emit(int n, Color i_colour)
    {
        if (n < 3) return;
        (byte r, byte g, byte bl, byte a) = i_colour.ToBytes();
        if (m_cropCount <= -2) { EmitRadial(n, r, g, bl, a); return; }
        // The clipped polygon replaces the one in m_poly. Fewer than three corners may remain,
        // which Fan ignores.
        if (m_cropCount > 0) n = PolygonClip.ClipConvex(m_poly, n, m_crop.AsSpan(0, m_cropCount), m_scratch);
        Fan(m_poly, n, r, g, bl, a);
    }

    private void EmitRadial(int n, byte r, byte g, byte b, byte a)
    {
        // A pie is split into wedges of at most 90°, each convex, and the polygon is clipped to each in turn.
        int wedges = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(m_radialSweep) / (MathF.PI / 2f)));
        // Clipping overwrites m_poly, so the whole polygon is kept here and put back before each
        // wedge.
        Span<Vector2> source = stackalloc Vector2[n];
        m_poly.AsSpan(0, n).CopyTo(source);
        Span<Vector2> wedge = stackalloc Vector2[4];
        for (int w = 0; w < wedges; w++)
        {
            // Equal shares of the sweep: a fill of 0.6 is 216°, which makes three wedges of 72°.
            float a0 = m_radialStart + m_radialSweep * w / wedges, a1 = m_radialStart + m_radialSweep * (w + 1) / wedges;
            // A clockwise sweep runs backwards; swapping the ends keeps the wedge's corners
            // counter-clockwise.
            if (m_radialSweep < 0f) (a0, a1) = (a1, a0);
            float mid = (a0 + a1) * 0.5f;
            wedge[0] = m_radialCentre;
            wedge[1] = m_radialCentre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * m_radialReach;
            // The middle corner lies farther out, so the wedge bulges past the chord between its
            // two sides.
            wedge[2] = m_radialCentre + new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * m_radialReach * 1.5f;
            wedge[3] = m_radialCentre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * m_radialReach;
            source.CopyTo(m_poly);
            int count = PolygonClip.ClipConvex(m_poly, n, wedge, m_scratch);
            Fan(m_poly, count, r, g, b, a);
        }
    }

    /// <summary>Fills the convex polygon as a fan from its first corner, two triangles to a quad.</summary>
    private void Fan(Vector2[] i_poly, int n, byte r, byte g, byte b, byte a)
    {
        if (n < 3) return;
        // m_building must not be null once there is something to fill.
        Quads into = m_building!;
        Vector2 p0 = ToWindow(i_poly[0]);
        Vector2 prev = ToWindow(i_poly[1]);
        // Each step takes two more corners and starts from the last one used. Five corners give
        // the quads 0-1-2-3 and 0-3-4-4, the second being a lone triangle.
        for (int i = 2; i < n; i += 2)
        {
            Vector2 cur = ToWindow(i_poly[i]);
            Vector2 next = i + 1 < n ? ToWindow(i_poly[i + 1]) : cur;
            into.Add(p0, prev, cur, next, r, g, b, a);
            prev = next;
        }
    }

    private Vector2 ToWindow(Vector2 i_local)
    {
        Vector2 s = Vector2.Transform(i_local, m_toScreen);
        // Screen y runs up from the bottom and window y down from the top: at height 600, y 100
        // becomes 500.
        return new Vector2(s.X, m_screenHeight - s.Y);
    }
}
