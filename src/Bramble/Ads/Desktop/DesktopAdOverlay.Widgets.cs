/*
 * Small factories the Build methods use to create elements and add styled components to them.
 * AddButton builds on AddImage, and the returned widgets are kept by the caller where they change
 * later.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Bramble.Ads.Desktop;

public sealed partial class DesktopAdOverlay
{
    private static RectTransform Element(string i_name, Node i_parent) => RectTransform.Create(i_name, i_parent);

    private static Image AddImage(RectTransform i_element, Color i_colour, Sprite? i_sprite)
    {
        Image image = i_element.Node.AddComponent<Image>();
        image.Color = i_colour;
        image.Sprite = i_sprite;
        // Images ignore presses by default, so decoration does not block a button below it; the
        // backdrop, the banner and AddButton turn this back on.
        image.RaycastTarget = false;
        return image;
    }

    private static Text AddText(RectTransform i_element, string i_value, float i_size, bool i_bold, EAlignment i_alignment, Color i_colour)
    {
        Text text = i_element.Node.AddComponent<Text>();
        text.Value = i_value;
        text.FontSize = i_size;
        text.Bold = i_bold;
        text.Alignment = i_alignment;
        text.Color = i_colour;
        return text;
    }

    private static Button AddButton(RectTransform i_element, Color i_colour, Action i_onClick)
    {
        Image face = AddImage(i_element, i_colour, Sprites.RoundedRectangle(20f));
        // The face must take presses again, or the button would have nothing to be hit on.
        face.RaycastTarget = true;
        Button button = i_element.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick += i_onClick;
        return button;
    }

    private static void AddShadow(Node i_node)
    {
        Shadow shadow = i_node.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.45f);
        // Falls to the right and down, keeping white text readable on bright backdrops.
        shadow.EffectDistance = new Vector2(2f, -3f);
    }
}
