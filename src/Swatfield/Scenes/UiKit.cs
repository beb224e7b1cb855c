using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>Small builders for the game's interface: rounded panels, labels and buttons in the house style.</summary>
public static class UiKit
{
    /// <summary>Dark ink for text on light panels.</summary>
    public static readonly Color kInk = Color.Hex("#1E2A3A");
    /// <summary>Muted text.</summary>
    public static readonly Color kMuted = Color.Hex("#5B6B7F");
    /// <summary>Warm cream for panels.</summary>
    public static readonly Color kCream = Color.Hex("#FFF8E8");
    /// <summary>The call-to-action orange.</summary>
    public static readonly Color kAccent = Color.Hex("#FF7A45");
    /// <summary>Friendly blue.</summary>
    public static readonly Color kBlue = Color.Hex("#4FA3E0");

    /// <summary>A root canvas node.</summary>
    public static Node Canvas(string i_name, int i_sortOrder = 0)
    {
        var node = new Node(i_name);
        node.AddComponent(new Engine.UI.Canvas { SortOrder = i_sortOrder });
        return node;
    }

    /// <summary>A rounded panel placed by anchor, size and offset, with a soft drop shadow.</summary>
    public static RectTransform Panel(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, Color i_colour, float i_radius, bool i_shadow = true)
    {
        RectTransform rt = RectTransform.Create(i_name, i_parent).Place(i_anchor, i_size, i_offset);
        Image img = rt.Node.AddComponent<Image>();
        img.Sprite = Sprites.RoundedRectangle(i_radius);
        img.Colour = i_colour;
        if (i_shadow)
        {
            var s = rt.Node.AddComponent<Shadow>();
            s.EffectColour = new Color(0f, 0.05f, 0.15f, 0.25f);
            s.EffectDistance = new Vector2(0, -6);
        }
        return rt;
    }

    /// <summary>A full-screen tinted backdrop that swallows presses.</summary>
    public static RectTransform Backdrop(Node i_parent, Color i_colour)
    {
        RectTransform rt = RectTransform.Create("Backdrop", i_parent).Stretch();
        Image img = rt.Node.AddComponent<Image>();
        img.Colour = i_colour;
        return rt;
    }

    /// <summary>A label filling its parent, offset from the centre.</summary>
    public static Text Label(Node i_parent, string i_value, float i_size, Color i_colour, Vector2 i_offset, bool i_bold = false, EAlignment i_align = EAlignment.MiddleCenter, bool i_wrap = false)
    {
        RectTransform rt = RectTransform.Create("Label", i_parent).Stretch();
        rt.AnchoredPosition = i_offset;
        Text t = rt.Node.AddComponent<Text>();
        t.Value = i_value;
        t.FontSize = i_size;
        t.Colour = i_colour;
        t.Bold = i_bold;
        t.Wrap = i_wrap;
        t.Alignment = i_align;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A pill-shaped button with a label; returns the button.</summary>
    public static Button Button(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, string i_label, Color i_colour, Action i_onClick, float i_fontSize = 28f, Color? i_labelColour = null)
    {
        RectTransform rt = RectTransform.Create(i_name, i_parent).Place(i_anchor, i_size, i_offset);
        Image face = rt.Node.AddComponent<Image>();
        face.Sprite = Sprites.RoundedRectangle(i_size.Y * 0.5f);
        face.Colour = i_colour;
        var s = rt.Node.AddComponent<Shadow>();
        s.EffectColour = new Color(0f, 0f, 0f, 0.28f);
        s.EffectDistance = new Vector2(0, -6);
        Button b = rt.Node.AddComponent<Button>();
        b.TargetGraphic = face;
        b.Colors = new ColorBlock(Color.White, new Color(1.08f, 1.08f, 1.08f), new Color(0.72f, 0.72f, 0.72f), new Color(0.6f, 0.6f, 0.6f, 0.5f));
        b.OnClick += i_onClick;
        Label(rt.Node, i_label, i_fontSize, i_labelColour ?? Color.White, new Vector2(0, 2), i_bold: true);
        return b;
    }
}
