using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// Keeps the player bar clear of the buttons in the screen's top corners (the wallet on the right, the wheel on the
/// left, whatever else sits in the top group) at every window shape: the bar stays centred while it fits, slides
/// towards the wider side when a corner button would touch it, and shrinks only when the gap between the corners is
/// narrower than the bar. Runs after the frame's layout changes (late update). Main thread only.
/// </summary>
public sealed class TopBarLayout : Component
{
    /// <summary>Canvas units kept free between the bar and a corner button.</summary>
    public const float kGap = 12f;

    /// <summary>The player bar (anchored at the top centre of its canvas).</summary>
    public RectTransform? Bar;
    /// <summary>The group holding the corner buttons.</summary>
    public Node? Corners;

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the bar for the current window (also called by tests after a size change).</summary>
    public void Arrange()
    {
        Bar ??= Runtime.FindFirst<Game.PlayerInfoController>(false)?.GetComponent<RectTransform>();
        if (Bar == null || Corners == null || !Home(Bar, out Rect area, out float unit)) return;
        float width = Bar.SizeDelta.X * unit;
        float height = Bar.SizeDelta.Y * unit;
        float top = area.YMax + Bar.AnchoredPosition.Y * unit;     // the bar hangs from here
        float centre = area.Center.X;
        float left = area.XMin, right = area.XMax;
        IReadOnlyList<Node> corners = Corners.Children;
        for (int i = 0; i < corners.Count; i++)
        {
            Node child = corners[i];
            if (!child.ActiveInHierarchy || Extent(child) is not { } r) continue;
            if (r.YMin >= top || r.YMax <= top - height) continue;   // not beside the bar
            if (r.Center.X < centre) left = MathF.Max(left, r.XMax);
            else right = MathF.Min(right, r.XMin);
        }
        float gap = kGap * unit;
        float room = right - left - 2f * gap;
        float scale = room >= width || width <= 0f ? 1f : MathF.Max(0.1f, room / width);
        float half = width * scale * 0.5f;
        float x = Math.Clamp(centre, left + gap + half, MathF.Max(left + gap + half, right - gap - half));
        Bar.AnchoredPosition = new Vector2((x - centre) / unit, Bar.AnchoredPosition.Y);
        Bar.Node.LocalScale = new Vector3(scale, scale, 1f);
    }

    // The screen rectangle a corner button covers with everything drawn on it (the wallet's coin sticks out of it).
    private static Rect? Extent(Node i_node)
    {
        Rect? all = null;
        if (i_node.GetComponent<RectTransform>() is { } rt && i_node.GetComponent<Graphic>() != null)
        {
            all = rt.ScreenRect;
        }
        IReadOnlyList<Node> children = i_node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!child.ActiveInHierarchy || Extent(child) is not { } c) continue;
            all = all is { } a ? Rect.FromMinMax(Vector2.Min(a.Min, c.Min), Vector2.Max(a.Max, c.Max)) : c;
        }
        return all;
    }

    // The screen rectangle the bar is placed in (its parent's, or its canvas's) and canvas units to pixels.
    private bool Home(RectTransform i_bar, out Rect o_area, out float o_unit)
    {
        Node? parent = i_bar.Node.Parent;
        if (parent?.GetComponent<RectTransform>() is { } home && home.Rect.Width > 0f)
        {
            o_area = home.ScreenRect;
            o_unit = o_area.Width / home.Rect.Width;
        }
        else if (parent?.GetComponent<Canvas>() is { } canvas)
        {
            var screen = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
            o_area = new Rect(0f, 0f, screen.X, screen.Y);
            o_unit = canvas.ComputeScaleFactor(screen);
        }
        else
        {
            o_area = default;
            o_unit = 0f;
        }
        return o_unit > 0f && float.IsFinite(o_unit);
    }
}
