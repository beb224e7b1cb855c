using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Localisation;

namespace Swatfield.Scenes;

/// <summary>
/// Building blocks of the main screen's interface: placed and stretched elements, rounded panels with soft drop
/// shadows, labels in the shipped font and icons. Canvas units; main thread only.
/// </summary>
internal static partial class ScreenKit
{
    /// <summary>The centre of a parent, as an anchor.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A root node holding a canvas drawn in <paramref name="i_sortOrder"/> (higher draws on top).</summary>
    public static Node Canvas(string i_name, int i_sortOrder = 0)
    {
        var node = new Node(i_name);
        node.AddComponent(new Engine.UI.Canvas { SortOrder = i_sortOrder });
        node.AddComponent<CanvasExpand>();
        return node;
    }

    /// <summary>An element anchored and pivoted at a normalised point of its parent, offset in canvas units.</summary>
    public static RectTransform Rect(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset = default) =>
        RectTransform.Create(i_name, i_parent).Place(i_anchor, i_size, i_offset);

    /// <summary>An element filling its parent (with insets).</summary>
    public static RectTransform Stretch(Node i_parent, string i_name, float i_inset = 0f) =>
        RectTransform.Create(i_name, i_parent).Stretch(i_inset, i_inset, i_inset, i_inset);

    /// <summary>A rounded panel; with a shadow distance it casts a soft drop shadow down and to the right.</summary>
    public static Image Panel(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, Color i_colour,
        float i_radius = 18f, float i_shadow = 0f)
    {
        Image image = Rect(i_parent, i_name, i_anchor, i_size, i_offset).Node.AddComponent<Image>();
        image.Sprite = Sprites.RoundedRectangle(i_radius);
        image.Color = i_colour;
        if (i_shadow > 0f) AddShadow(image.Node, new Vector2(0f, -i_shadow), Palette.Shadow);
        return image;
    }

    /// <summary>A full-size image of a colour behind everything else of its parent (a dimmer, a catcher).</summary>
    public static Image Fill(Node i_parent, string i_name, Color i_colour)
    {
        Image image = Stretch(i_parent, i_name).Node.AddComponent<Image>();
        image.Color = i_colour;
        return image;
    }

    /// <summary>An image of a sprite that takes no presses, keeping the sprite's aspect.</summary>
    public static Image Icon(Node i_parent, string i_name, Sprite i_sprite, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, Color? i_colour = null)
    {
        Image image = Picture(i_parent, i_name, i_sprite, i_anchor, i_size, i_offset, i_colour ?? Color.White);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>An image of a sprite (or a plain colour) stretched over its box; it takes presses only when <paramref name="i_hit"/>.</summary>
    public static Image Picture(Node i_parent, string i_name, Sprite? i_sprite, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, Color i_colour, bool i_hit = false)
    {
        Image image = Rect(i_parent, i_name, i_anchor, i_size, i_offset).Node.AddComponent<Image>();
        image.Sprite = i_sprite;
        image.Color = i_colour;
        image.RaycastTarget = i_hit;
        return image;
    }

    /// <summary>
    /// A label in the shipped font, bold unless <paramref name="i_bold"/> is false, with a soft shadow unless
    /// <paramref name="i_shadow"/> is false. It shrinks (to half its size at most) rather than run out of its box.
    /// </summary>
    public static Text Label(Node i_parent, string i_name, string i_text, float i_size, Vector2 i_anchor, Vector2 i_box, Vector2 i_offset,
        Color? i_colour = null, EAlignment i_alignment = EAlignment.MiddleCenter, bool i_shadow = true, bool i_bold = true)
    {
        Node node = Rect(i_parent, i_name, i_anchor, i_box, i_offset).Node;
        Text text = node.AddComponent<Text>();
        text.Value = i_text;
        text.FontName = Text.DefaultFont;
        text.FontSize = i_size;
        text.Bold = i_bold;
        text.Alignment = i_alignment;
        text.Color = i_colour ?? Color.White;
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = Math.Max(10f, i_size * 0.5f);
        if (i_shadow) AddShadow(node, new Vector2(0f, -Math.Max(2f, i_size * 0.07f)), Palette.TextShadow);
        return text;
    }

    /// <summary>A label in a <see cref="TextStyle"/>.</summary>
    public static Text Label(Node i_parent, string i_name, string i_text, TextStyle i_style, Vector2 i_anchor, Vector2 i_box, Vector2 i_offset,
        EAlignment i_alignment = EAlignment.MiddleCenter) =>
        Label(i_parent, i_name, i_text, i_style.Size, i_anchor, i_box, i_offset, i_style.Color, i_alignment, i_style.Shadow, i_style.Bold);

    /// <summary>A wrapped paragraph in a <see cref="TextStyle"/>.</summary>
    public static Text Paragraph(Node i_parent, string i_name, string i_text, TextStyle i_style, Vector2 i_anchor, Vector2 i_box, Vector2 i_offset) =>
        Paragraph(i_parent, i_name, i_text, i_style.Size, i_anchor, i_box, i_offset, i_style.Color, i_style.Bold);

    /// <summary>A wrapped paragraph in the shipped font (no shadow), for hints and body text.</summary>
    public static Text Paragraph(Node i_parent, string i_name, string i_text, float i_size, Vector2 i_anchor, Vector2 i_box, Vector2 i_offset, Color i_colour,
        bool i_bold = true)
    {
        Text text = Label(i_parent, i_name, i_text, i_size, i_anchor, i_box, i_offset, i_colour, EAlignment.MiddleCenter, i_shadow: false, i_bold: i_bold);
        text.Wrap = true;
        text.LineSpacing = 1.1f;
        return text;
    }

    /// <summary>Shows the text of a string id in the current language, kept up to date when the language changes.</summary>
    public static Text Localise(this Text i_text, string i_id)
    {
        i_text.Value = ScreenText.Get(i_id);
        i_text.Node.AddComponent(new LocalisedText { Id = i_id });
        return i_text;
    }

    /// <summary>Shows a text composed from strings and numbers, written again when the language changes.</summary>
    public static Text Localise(this Text i_text, Func<string> i_compose)
    {
        i_text.Value = i_compose();
        i_text.Node.AddComponent(new LocalisedText { Compose = i_compose });
        return i_text;
    }

    /// <summary>Adds a drop shadow to the graphics of a node.</summary>
    public static Shadow AddShadow(Node i_node, Vector2 i_distance, Color i_colour)
    {
        Shadow shadow = i_node.AddComponent<Shadow>();
        shadow.EffectColor = i_colour;
        shadow.EffectDistance = i_distance;
        return shadow;
    }

    /// <summary>A node that groups children without drawing (a full-size element).</summary>
    public static Node Group(Node i_parent, string i_name) => Stretch(i_parent, i_name).Node;
}
