using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Core.Color;
using Image = Engine.UI.Image;
using Rect = Engine.UI.Rect;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the UI of a runtime on top of the 3D picture: the canvases' draw list (images made of sprite shapes,
/// filled images, texts, shadows, masks as scissor rects), then the immediate-mode panels. Shapes are built as
/// polygons in each element's own space and mapped to the window, so rotated and scaled elements draw right. An
/// image's geometry is kept while its draw item holds (<see cref="UIDrawCache{T}"/>), so a steady screen is not
/// tessellated again each frame; texts are drawn from their laid-out lines every frame. Reads state only. Main
/// thread only (GL).
/// </summary>
internal sealed unsafe partial class UiDrawer
{
    private const int kQuads = 0x0007; // RL_QUADS
    private readonly FontLibrary m_fonts;
    private readonly Vector2[] m_poly = new Vector2[512];
    private readonly Vector2[] m_scratch = new Vector2[512];
    private readonly Vector2[] m_crop = new Vector2[8];
    private int m_cropCount;
    private Matrix3x2 m_toScreen;
    private float m_screenHeight;
    private Rect? m_scissor;
    private static readonly SpriteShape s_plainRect = SpriteShape.Full(ESpriteShapeKind.Rectangle);
    private readonly UIDrawCache<Quads> m_cache = new();
    private Quads? m_building;

    public UiDrawer(FontLibrary i_fonts) => m_fonts = i_fonts;

    public void Draw(Runtime i_runtime, int i_width, int i_height)
    {
        UISystem? ui = i_runtime.FindService<UISystem>();
        if (ui == null) return;
        m_screenHeight = i_height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            m_scissor = null;
            m_cache.BeginFrame(new Vector2(i_width, i_height));
            UIDrawList list = ui.BuildDrawList(new Vector2(i_width, i_height));
            IReadOnlyList<UIDrawItem> items = list.Items;
            FindHidden(items);
            for (int i = 0; i < items.Count; i++) DrawItem(items[i], m_hiddenOnScreen[i]);
            m_cache.EndFrame();
            SetScissor(null);
            IReadOnlyList<ImmediateCommand> commands = ui.Gui.Commands;
            for (int i = 0; i < commands.Count; i++) DrawImmediate(commands[i]);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawItem(UIDrawItem i_item, Rect? i_hiddenOnScreen)
    {
        SetScissor(i_item.Clip);
        m_toScreen = i_item.LocalToScreen;
        if (i_item.Kind == EUIDrawKind.Text) DrawText(i_item);
        else DrawImage(i_item, i_hiddenOnScreen);
    }

    /// <summary>
    /// Scissors to <paramref name="i_clip"/> (none when null). Every change flushes the batch, so the rows of one
    /// masked list share a single scissor instead of flushing twice per item.
    /// </summary>
    private void SetScissor(Rect? i_clip)
    {
        if (i_clip == m_scissor) return;
        if (m_scissor != null) Raylib.EndScissorMode();
        m_scissor = i_clip;
        if (i_clip is Rect clip)
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(m_screenHeight - clip.YMax), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    /// <summary>Draws an image, leaving out <paramref name="i_hiddenOnScreen"/> (covered by a later opaque item).</summary>
    private void DrawImage(UIDrawItem i_item, Rect? i_hiddenOnScreen)
    {
        Rect rect = ShownRect(i_item);
        Rect? hidden = ToLocal(i_item, i_hiddenOnScreen);
        // What covers an item is not part of the item: it is checked again every frame.
        if (!m_cache.TryGet(i_item, out Quads? quads) || quads!.Hidden != hidden)
        {
            quads ??= new Quads();
            quads.Clear();
            quads.Hidden = hidden;
            m_building = quads;
            m_hidden = hidden;
            try { Tessellate(i_item, rect); }
            finally { m_building = null; m_hidden = null; }
            m_cache.Set(i_item, quads);
        }
        quads.Draw();
    }

    /// <summary>The rect an image is drawn into: its own, or the sprite's aspect fitted into it.</summary>
    private static Rect ShownRect(UIDrawItem i_item) =>
        i_item.Graphic is Image { PreserveAspect: true } && i_item.Sprite is Sprite sprite ? FitAspect(i_item.LocalRect, sprite.Aspect) : i_item.LocalRect;

    /// <summary>Builds the item's quads, in window pixels, into <see cref="m_building"/>.</summary>
    private void Tessellate(UIDrawItem i_item, Rect rect)
    {
        var image = i_item.Graphic as Image;
        Sprite? sprite = i_item.Sprite;
        SetCrop(image, rect);
        if (m_cropCount == -1) return; // nothing to fill; below -1 is a radial fill, cut per polygon
        if (sprite == null) DrawShape(s_plainRect, rect, i_item.Color, i_item.Scale);
        else
        {
            IReadOnlyList<SpriteShape> shapes = sprite.Shapes;
            for (int i = 0; i < shapes.Count; i++) DrawShape(shapes[i], rect, i_item.Color * shapes[i].TintOrWhite, i_item.Scale);
        }
    }

    internal static Rect FitAspect(Rect r, float i_aspect)
    {
        if (!(i_aspect > 0f) || r.Height <= 0f) return r;
        float w = r.Width, h = r.Height;
        if (w / h > i_aspect) w = h * i_aspect; else h = w / i_aspect;
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    private void DrawText(UIDrawItem i_item)
    {
        if (i_item.Text is not TextLayoutResult layout || i_item.Graphic is not Text text) return;
        float px = layout.FontSize * i_item.Scale;
        if (px < 1f) return;
        RlColor colour = ToRaylib(i_item.Color);
        if (colour.A == 0) return;
        float lineHeight = layout.LineHeight * i_item.Scale;
        float inset = MathF.Max(0f, (lineHeight / MathF.Max(0.001f, text.LineSpacing > 0f ? text.LineSpacing : 1f) - px) * 0.5f);
        float rot = -i_item.RotationDegrees;
        IReadOnlyList<TextLine> lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            Vector2 s = Vector2.Transform(lines[i].TopLeft, m_toScreen);
            var pos = new Vector2(s.X, m_screenHeight - s.Y + inset);
            m_fonts.Draw(lines[i].Text, pos, px, colour, rot, text.Bold);
            // Without a bold face, bold is the text again a little to the right.
            if (text.Bold && !m_fonts.HasBoldFace) m_fonts.Draw(lines[i].Text, pos + new Vector2(MathF.Max(0.75f, px * 0.025f), 0f), px, colour, rot);
        }
    }

    private void DrawImmediate(ImmediateCommand c)
    {
        Rect r = c.RectFromTop;
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        switch (c.Kind)
        {
            case EImmediateKind.Box:
                Raylib.DrawRectangleRec(rec, ToRaylib(c.Color));
                break;
            case EImmediateKind.Button:
                Raylib.DrawRectangleRounded(rec, 0.3f, 8, ToRaylib(c.Color));
                DrawLabel(r, c.Text, c.FontSize, c.TextColor, EAlignment.MiddleCenter);
                break;
            default:
                DrawLabel(r, c.Text, c.FontSize, c.TextColor, c.Alignment);
                break;
        }
    }

    private void DrawLabel(Rect i_fromTop, string i_text, float i_size, Color i_colour, EAlignment i_alignment)
    {
        if (string.IsNullOrEmpty(i_text) || !(i_size > 0f)) return;
        Vector2 size = m_fonts.Measure(i_text, i_size);
        Vector2 a = i_alignment.ToNormalised();
        var pos = new Vector2(i_fromTop.X + (i_fromTop.Width - size.X) * a.X, i_fromTop.Y + (i_fromTop.Height - size.Y) * (1f - a.Y));
        m_fonts.Draw(i_text, pos, i_size, ToRaylib(i_colour));
    }

    internal static RlColor ToRaylib(Color c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
