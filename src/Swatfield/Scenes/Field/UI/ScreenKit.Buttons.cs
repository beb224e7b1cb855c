using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class ScreenKit
{
    /// <summary>The looks of a chunky button: a face over a darker lip, lowered when pressed, grey when disabled.</summary>
    public sealed record ButtonLooks(Sprite Normal, Sprite Highlighted, Sprite Pressed, Sprite Disabled);

    /// <summary>Looks for a button of a face colour over a lip colour, with corners of <paramref name="i_radius"/>.</summary>
    public static ButtonLooks Looks(Color i_face, Color i_lip, float i_radius)
    {
        Color light = Color.Lerp(i_face, Color.White, 0.12f);
        return new ButtonLooks(
            Chunky("Button", i_face, i_lip, i_radius, 0.1f),
            Chunky("ButtonHighlighted", light, i_lip, i_radius, 0.1f),
            Chunky("ButtonPressed", Color.Lerp(i_face, i_lip, 0.25f), i_lip, i_radius, 0.03f),
            Chunky("ButtonDisabled", Palette.Grey, Palette.GreyDark, i_radius, 0.1f));
    }

    /// <summary>Looks like <see cref="Looks"/> with a band of <paramref name="i_band"/> across the top of the face.</summary>
    public static ButtonLooks BandedLooks(Color i_face, Color i_lip, Color i_band, float i_radius)
    {
        Color light = Color.Lerp(i_face, Color.White, 0.1f);
        return new ButtonLooks(
            Banded("Banded", i_face, i_lip, i_band, i_radius, 0.1f),
            Banded("BandedHighlighted", light, i_lip, Color.Lerp(i_band, Color.White, 0.1f), i_radius, 0.1f),
            Banded("BandedPressed", Color.Lerp(i_face, i_lip, 0.25f), i_lip, Color.Lerp(i_band, i_lip, 0.2f), i_radius, 0.03f),
            Banded("BandedDisabled", Color.Hex("#4A5568"), Color.Hex("#2D3442"), Color.Hex("#7A8597"), i_radius, 0.1f));
    }

    /// <summary>
    /// A pressable chunky button: sprite-swapping looks, a drop shadow, and contents that sink with the face when
    /// pressed (<see cref="UI_ButtonSpriteMover"/>).
    /// </summary>
    public static Button ChunkyButton(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, ButtonLooks i_looks)
    {
        Image face = Rect(i_parent, i_name, i_anchor, i_size, i_offset).Node.AddComponent<Image>();
        face.Sprite = i_looks.Normal;
        AddShadow(face.Node, new Vector2(0f, -6f), Palette.Shadow);
        Button button = Tracked(face.Node.AddComponent<Button>());
        button.Transition = ETransition.SpriteSwap;
        button.TargetGraphic = face;
        button.SpriteState = new SpriteState(i_looks.Highlighted, i_looks.Pressed, i_looks.Disabled);
        UI_ButtonSpriteMover mover = face.Node.AddComponent<UI_ButtonSpriteMover>();
        mover.m_bPressedOffset = true;
        mover.m_vPressedOffset = new Vector2(0f, -i_size.Y * 0.07f);
        return button;
    }

    /// <summary>A chunky button with a centred caption.</summary>
    public static Button CaptionButton(Node i_parent, string i_name, string i_caption, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset,
        ButtonLooks i_looks, float i_fontSize = 34f)
    {
        Button button = ChunkyButton(i_parent, i_name, i_anchor, i_size, i_offset, i_looks);
        Label(button.Node, "caption", i_caption, i_fontSize, new Vector2(0.5f, 0.55f), new Vector2(i_size.X - 24f, i_size.Y * 0.7f), Vector2.Zero);
        return button;
    }

    /// <summary>
    /// A flat pill-shaped push button of a colour with a centred bold caption (the child "Label"), tinted when
    /// hovered, pressed or disabled; <paramref name="i_onClick"/> runs on each click when given.
    /// </summary>
    public static Button PillButton(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, string i_caption, Color i_colour,
        Action? i_onClick = null, float i_fontSize = 28f, Color? i_captionColour = null)
    {
        Image face = Panel(i_parent, i_name, i_anchor, i_size, i_offset, i_colour, i_size.Y * 0.5f, i_shadow: 6f);
        Button button = Tracked(face.Node.AddComponent<Button>());
        button.TargetGraphic = face;
        button.Colors = new ColorBlock(Color.White, new Color(1.08f, 1.08f, 1.08f), new Color(0.72f, 0.72f, 0.72f), new Color(0.6f, 0.6f, 0.6f, 0.5f));
        if (i_onClick != null) button.OnClick += i_onClick;
        Label(face.Node, "Label", i_caption, i_fontSize, Centre, i_size - new Vector2(24f, 8f), new Vector2(0f, 2f), i_captionColour ?? Color.White);
        return button;
    }

    /// <summary>Every press of <paramref name="i_button"/> sends the interface-interaction analytics event.</summary>
    public static Button Tracked(Button i_button)
    {
        if (i_button.GetComponent<Swatfield.Analytics.UIInteractionAnalyticEvent>() == null)
            i_button.Node.AddComponent<Swatfield.Analytics.UIInteractionAnalyticEvent>();
        return i_button;
    }

    /// <summary>The caption of a button made by <see cref="PillButton"/>.</summary>
    public static Text PillCaption(Button i_button) => Part<Text>(i_button.Node, "Label");

    /// <summary>The caption of a button made by <see cref="CaptionButton"/>.</summary>
    public static Text ChunkyCaption(Button i_button) => Part<Text>(i_button.Node, "caption");

    /// <summary>
    /// The <typeparamref name="T"/> of the kit's own part <paramref name="i_name"/> under <paramref name="i_owner"/>;
    /// a missing one throws <see cref="InvalidOperationException"/> naming both, as the screen is built.
    /// </summary>
    public static T Part<T>(Node i_owner, string i_name) where T : Component =>
        i_owner.Find(i_name)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"\"{i_owner.Name}\" has no {typeof(T).Name} part \"{i_name}\".");

    /// <summary>The caption of a button made by <see cref="PillButton"/>.</summary>
    public static Text Caption(this Button i_button) => PillCaption(i_button);

    private static Sprite Banded(string i_name, Color i_face, Color i_lip, Color i_band, float i_radius, float i_faceBottom)
    {
        float faceTop = 1f - (0.1f - i_faceBottom);
        return new Sprite(i_name,
            new SpriteShape(ESpriteShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(1f, 0.9f), i_radius, Tint: i_lip),
            new SpriteShape(ESpriteShapeKind.RoundedRectangle, new Vector2(0f, i_faceBottom), new Vector2(1f, faceTop), i_radius, Tint: i_face),
            new SpriteShape(ESpriteShapeKind.RoundedRectangle, new Vector2(0.03f, faceTop - 0.3f), new Vector2(0.97f, faceTop - 0.035f), i_radius * 0.75f, Tint: i_band));
    }

    // Face on top of the lip; the lip shows as a darker band under the face, and pressing lowers the face onto it.
    // A faint shine crowns the face.
    private static Sprite Chunky(string i_name, Color i_face, Color i_lip, float i_radius, float i_faceBottom)
    {
        float faceTop = 1f - (0.1f - i_faceBottom);
        float shineBottom = i_faceBottom + (faceTop - i_faceBottom) * 0.55f;
        var shine = new Color(1f, 1f, 1f, 0.16f);
        return new Sprite(i_name,
            new SpriteShape(ESpriteShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(1f, 0.9f), i_radius, Tint: i_lip),
            new SpriteShape(ESpriteShapeKind.RoundedRectangle, new Vector2(0f, i_faceBottom), new Vector2(1f, faceTop), i_radius, Tint: i_face),
            new SpriteShape(ESpriteShapeKind.RoundedRectangle, new Vector2(0.04f, shineBottom), new Vector2(0.96f, faceTop - 0.05f), i_radius * 0.7f, Tint: shine));
    }
}
