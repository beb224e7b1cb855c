/*
 * Wraps the engine's UI calls so the demo's screens can create a styled element in one line. Each
 * builder creates a node under the given parent, adds its components and returns the part a caller
 * may want to keep. Button reuses Label for its caption, and elements placed here are offset from
 * the parent's centre, while Panel takes its own anchor.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Swatfield.Demo.Loading;

/// <summary>Small builders for the demo's panels, labels and buttons.</summary>
internal static class LoadingDemoWidgets
{
    public static RectTransform Panel(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, Color i_colour, float i_radius, bool i_shadow = true)
    {
        RectTransform rt = Scenes.UiKit.Panel(i_parent, i_name, i_anchor, i_size, i_offset, i_colour, i_radius, i_shadow);
        Image image = rt.Node.GetComponent<Image>()!;
        // A radius of zero or less drops the sprite, leaving a plain square-cornered image.
        if (i_radius <= 0f) image.Sprite = null;
        image.RaycastTarget = false;
        return rt;
    }

    public static RectTransform Group(Node i_parent, string i_name) => RectTransform.Create(i_name, i_parent).Stretch();

    public static Text Label(Node i_parent, string i_name, string i_value, float i_size, Color i_colour, Vector2 i_offset, Vector2 i_box, bool i_bold = false)
    {
        RectTransform rt = RectTransform.Create(i_name, i_parent).Place(new Vector2(0.5f, 0.5f), i_box, i_offset);
        Text t = rt.Node.AddComponent<Text>();
        t.Value = i_value;
        t.FontSize = i_size;
        t.Colour = i_colour;
        t.Bold = i_bold;
        t.BestFit = true;
        // Best fit may shrink the text to 60% of the asked size, so 26 can fall to 15.6 when a
        // string is long for its box.
        t.MinFontSize = i_size * 0.6f;
        return t;
    }

    public static (Button Button, Text Label) Button(Node i_parent, string i_name, Vector2 i_offset, Vector2 i_size, string i_label, Color i_colour, Action i_onClick)
    {
        RectTransform rt = RectTransform.Create(i_name, i_parent).Place(new Vector2(0.5f, 0.5f), i_size, i_offset);
        Image face = rt.Node.AddComponent<Image>();
        // Half the height as radius makes a pill: a 60-high button gets 30.
        face.Sprite = Sprites.RoundedRectangle(i_size.Y * 0.5f);
        face.Colour = i_colour;
        Shadow s = rt.Node.AddComponent<Shadow>();
        s.EffectColour = new Color(0f, 0f, 0f, 0.28f);
        s.EffectDistance = new Vector2(0, -5);
        Button b = rt.Node.AddComponent<Button>();
        b.TargetGraphic = face;
        b.Colors = new ColorBlock(Color.White, new Color(1.08f, 1.08f, 1.08f), new Color(0.72f, 0.72f, 0.72f), new Color(0.6f, 0.6f, 0.6f, 0.5f));
        b.OnClick += i_onClick;
        // The caption box is 24 narrower and 8 lower than the face, so a 220 by 60 button leaves
        // 196 by 52 for text.
        Text label = Label(rt.Node, "Label", i_label, 26f, Color.White, new Vector2(0, 2), i_size - new Vector2(24, 8), i_bold: true);
        return (b, label);
    }
}
