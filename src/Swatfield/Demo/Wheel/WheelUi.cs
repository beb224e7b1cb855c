using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Swatfield.Demo.Wheel;

/// <summary>Small builders for the wheel scene's UI elements. Scene building only (main thread).</summary>
internal static class WheelUi
{
    /// <summary>A centred element of <paramref name="i_size"/> at <paramref name="i_offset"/> from its parent's centre.</summary>
    public static RectTransform Element(Node i_parent, string i_name, Vector2 i_size, Vector2 i_offset = default) =>
        RectTransform.Create(i_name, i_parent).Place(new Vector2(0.5f, 0.5f), i_size, i_offset);

    /// <summary>A picture filling a new centred element.</summary>
    public static Image Picture(Node i_parent, string i_name, Vector2 i_size, Vector2 i_offset, Sprite? i_sprite, Color i_colour, bool i_hit = false)
    {
        Image image = Element(i_parent, i_name, i_size, i_offset).Node.AddComponent<Image>();
        image.Sprite = i_sprite;
        image.Colour = i_colour;
        image.RaycastTarget = i_hit;
        return image;
    }

    /// <summary>A rounded card with a soft drop shadow.</summary>
    public static RectTransform Card(Node i_parent, string i_name, Vector2 i_size, Vector2 i_offset, Color i_colour, float i_radius = 22f)
    {
        RectTransform rt = Element(i_parent, i_name, i_size, i_offset);
        Image image = rt.Node.AddComponent<Image>();
        image.Sprite = Sprites.RoundedRectangle(i_radius);
        image.Colour = i_colour;
        Shadow shadow = rt.Node.AddComponent<Shadow>();
        shadow.EffectColour = new Color(0f, 0f, 0.05f, 0.35f);
        shadow.EffectDistance = new Vector2(0f, -6f);
        return rt;
    }

    /// <summary>A label in a new element of <paramref name="i_size"/>; it never takes clicks.</summary>
    public static Text Label(Node i_parent, string i_name, string i_value, float i_fontSize, Color i_colour, Vector2 i_size, Vector2 i_offset,
        bool i_bold = false, EAlignment i_alignment = EAlignment.MiddleCenter, bool i_shadow = false)
    {
        Text text = Element(i_parent, i_name, i_size, i_offset).Node.AddComponent<Text>();
        text.Value = i_value;
        text.FontSize = i_fontSize;
        text.Colour = i_colour;
        text.Bold = i_bold;
        text.Alignment = i_alignment;
        text.BestFit = true;
        text.MinFontSize = Math.Min(10f, i_fontSize);
        text.RaycastTarget = false;
        if (i_shadow)
        {
            Shadow shadow = text.Node.AddComponent<Shadow>();
            shadow.EffectColour = new Color(0.05f, 0f, 0.12f, 0.6f);
            shadow.EffectDistance = new Vector2(2f, -3f);
        }
        return text;
    }

    /// <summary>A pill-shaped push button with a label; returns the button (its label is the child "Label").</summary>
    public static Button PillButton(Node i_parent, string i_name, Vector2 i_size, Vector2 i_offset, Color i_colour, string i_label, float i_fontSize)
    {
        RectTransform rt = Card(i_parent, i_name, i_size, i_offset, i_colour, i_size.Y * 0.5f);
        Button button = rt.Node.AddComponent<Button>();
        button.TargetGraphic = rt.Node.GetComponent<Image>();
        button.Colors = new ColorBlock(Color.White, new Color(1.1f, 1.1f, 1.1f), new Color(0.75f, 0.75f, 0.75f), new Color(0.55f, 0.5f, 0.6f, 0.75f));
        Label(rt.Node, "Label", i_label, i_fontSize, Color.White, i_size - new Vector2(24f, 8f), new Vector2(0f, 2f), i_bold: true, i_shadow: true);
        return button;
    }
}
