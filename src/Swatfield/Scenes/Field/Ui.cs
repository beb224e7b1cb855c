using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>Small helpers for the field's interface: placed elements, panels, labels and icons. Main thread only.</summary>
internal static class Ui
{
    /// <summary>An element anchored and pivoted at a normalised point of its parent, offset in canvas units.</summary>
    public static RectTransform Element(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset = default) =>
        RectTransform.Create(i_name, i_parent).Place(i_anchor, i_size, i_offset);

    /// <summary>A rounded panel of a colour.</summary>
    public static Image Panel(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, string i_hex, float i_radius = 18f)
    {
        Image image = Element(i_parent, i_name, i_anchor, i_size, i_offset).Node.AddComponent<Image>();
        image.Sprite = Sprites.RoundedRectangle(i_radius);
        image.Colour = Color.Hex(i_hex);
        return image;
    }

    /// <summary>An image showing a sprite.</summary>
    public static Image Icon(Node i_parent, string i_name, Sprite i_sprite, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, string i_hex = "#FFFFFF")
    {
        Image image = Element(i_parent, i_name, i_anchor, i_size, i_offset).Node.AddComponent<Image>();
        image.Sprite = i_sprite;
        image.PreserveAspect = true;
        image.Colour = Color.Hex(i_hex);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bold label with a soft drop shadow.</summary>
    public static Text Label(Node i_parent, string i_name, string i_text, float i_size, Vector2 i_anchor, Vector2 i_box, Vector2 i_offset,
        string i_hex = "#FFFFFF", EAlignment i_alignment = EAlignment.MiddleCenter, bool i_shadow = true)
    {
        Node node = Element(i_parent, i_name, i_anchor, i_box, i_offset).Node;
        Text text = node.AddComponent<Text>();
        text.Value = i_text;
        text.FontSize = i_size;
        text.Bold = true;
        text.Alignment = i_alignment;
        text.Colour = Color.Hex(i_hex);
        text.RaycastTarget = false;
        text.Wrap = false;
        if (i_shadow)
        {
            Shadow shadow = node.AddComponent<Shadow>();
            shadow.EffectColour = new Color(0f, 0f, 0f, 0.45f);
            shadow.EffectDistance = new Vector2(2f, -2f);
        }
        return text;
    }
}
