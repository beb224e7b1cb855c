/*
 * Holds the pieces the popup builders share. A builder calls Modal for a hidden group and its
 * card, fills the card with Ribbon, Amount and the button helpers, passes the returned labels and
 * buttons to its controller, and adds the PopupPressGuard last. The helpers keep no state and
 * return just the parts a caller may need to change. Sizes are in canvas units, and an element's
 * offset is measured from its anchor to the matching point of the element.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// The main screen's popups (results, level-up, offline earnings): a dimmed screen that takes every press, a white
/// card with a ribbon title, and the collect and advert buttons they share. Main thread only.
/// </summary>
internal static partial class PopupBuilder
{
    /// <summary>A hidden popup: its root (the group shown and hidden) and its card.</summary>
    private static (Node group, Node card) Modal(Node i_canvas, string i_name, Vector2 i_cardSize)
    {
        Node group = ScreenKit.Group(i_canvas, i_name);
        ScreenKit.Fill(group, "Dim", Palette.Dim);
        Image card = ScreenKit.Panel(group, "Card", new Vector2(0.5f, 0.5f), i_cardSize, new Vector2(0f, -10f), Palette.Card, 40f, 10f);
        // Hidden before the caller adds any content, so a half-built popup is not shown and
        // components added later sit in an inactive group until it opens.
        group.SetActive(false);
        return (group, card.Node);
    }

    /// <summary>A ribbon across the card's top edge carrying the title label.</summary>
    private static Text Ribbon(Node i_card, Color i_face, Color i_lip, string i_text, float i_width = 500f)
    {
        // Anchored to the card's top edge with an offset of 40, the 88-high ribbon stands 40 above
        // the card and covers its top 48.
        Image ribbon = ScreenKit.Icon(i_card, "Ribbon", new Sprite("Ribbon",
                new SpriteShape(ESpriteShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(1f, 0.9f), 26f, Tint: i_lip),
                new SpriteShape(ESpriteShapeKind.RoundedRectangle, new Vector2(0f, 0.12f), Vector2.One, 26f, Tint: i_face)),
            new Vector2(0.5f, 1f), new Vector2(i_width, 88f), new Vector2(0f, 40f));
        // Lets the sprite stretch to the full width and height given; keeping its proportions
        // would make the ribbon ignore i_width.
        ribbon.PreserveAspect = false;
        ScreenKit.AddShadow(ribbon.Node, new Vector2(0f, -5f), Palette.Shadow);
        // The label is 40 narrower than the ribbon, so the default width of 500 leaves 460 for the
        // title, 20 free on each side.
        return ScreenKit.Label(ribbon.Node, "title", i_text, 46f, new Vector2(0.5f, 0.5f), new Vector2(i_width - 40f, 60f), new Vector2(0f, 4f));
    }

    /// <summary>A coin and a big amount side by side, centred together at <paramref name="i_y"/> on the card.</summary>
    private static Text Amount(Node i_card, float i_y, float i_size = 84f)
    {
        // The coin and the label are both created at the row's centre and would overlap as built.
        // AmountLayout is given the two so that it can set them side by side, since the width of
        // the number changes with its value.
        Node row = ScreenKit.Rect(i_card, "Amount", new Vector2(0.5f, 0.5f), new Vector2(520f, 100f), new Vector2(0f, i_y)).Node;
        Image coin = ScreenKit.Icon(row, "coin", SpriteIcons.Coin(), new Vector2(0.5f, 0.5f), new Vector2(86f, 86f), Vector2.Zero, Palette.Gold);
        ScreenKit.AddShadow(coin.Node, new Vector2(0f, -4f), Palette.Shadow);
        Text amount = ScreenKit.Label(row, "value", "0", i_size, new Vector2(0.5f, 0.5f), new Vector2(400f, 96f), Vector2.Zero, Palette.Ink,
            EAlignment.MiddleCenter, i_shadow: false);
        AmountLayout layout = row.AddComponent<AmountLayout>();
        layout.Label = amount;
        layout.Coin = coin.RectTransform;
        return amount;
    }

    /// <summary>The advert button: video mark, the factor and the multiplied amount; its glow sits behind it.</summary>
    private static (Button button, Node glow, Text factor, Text amount) AdvertButton(Node i_card, float i_y, string i_factor)
    {
        Vector2 size = new(400f, 104f);
        // The glow is 510 by 184, so it shows 55 beyond the button at each side and 40 above and
        // below. It is created first so that it lies behind the button, and as a sibling, not a
        // child, it has to be hidden separately when the button is hidden.
        Image glow = ScreenKit.Icon(i_card, "DoubleGlow", GameIcons.Glow(), new Vector2(0.5f, 0.5f), size + new Vector2(110f, 80f), new Vector2(0f, i_y),
            Palette.Gold.WithAlpha(0.85f));
        glow.PreserveAspect = false;
        UiClips.Loop(glow.Node, UiClips.Pulse("", 1.08f, 1f));
        Button button = ScreenKit.ChunkyButton(i_card, "DoubleButton", new Vector2(0.5f, 0.5f), size, new Vector2(0f, i_y),
            ScreenKit.Looks(Palette.Orange, Palette.OrangeDark, 30f));
        // The marks run left to right from the button's left edge: video 24 to 86, factor pill 96
        // to 188, coin 196 to 236, amount 242 to 392. The button is 400 wide, so widening one mark
        // means moving those after it.
        Image video = ScreenKit.Icon(button.Node, "video", GameIcons.Video(Palette.Orange), new Vector2(0f, 0.5f), new Vector2(62f, 54f), new Vector2(24f, 4f));
        Image badge = ScreenKit.Panel(button.Node, "factorPill", new Vector2(0f, 0.5f), new Vector2(92f, 56f), new Vector2(96f, 4f), Palette.OrangeDark, 18f);
        badge.RaycastTarget = false;
        Text factor = ScreenKit.Label(badge.Node, "factor", i_factor, 38f, new Vector2(0.5f, 0.5f), new Vector2(84f, 50f), new Vector2(0f, 2f), Palette.Gold);
        Image coin = ScreenKit.Icon(button.Node, "coin", SpriteIcons.Coin(), new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(196f, 4f), Palette.Gold);
        Text amount = ScreenKit.Label(button.Node, "amount", "0", 36f, new Vector2(0f, 0.5f), new Vector2(150f, 48f), new Vector2(242f, 4f), Color.White, EAlignment.MiddleLeft);
        // Lies across the middle of the button, over the same area as the other marks, so it
        // starts hidden and is meant to be seen only in their place.
        Text reason = ScreenKit.Label(button.Node, "reason", "", 30f, new Vector2(0.5f, 0.5f), size - new Vector2(40f, 40f), new Vector2(0f, 4f))
            .Localise("TOAST_NO_VIDEO");
        reason.Node.SetActive(false);
        // Offer names each mark built on the button apart from the reason label; the factor text
        // is covered through its parent, the badge. A mark added to the button later belongs in
        // this list too.
        button.Node.AddComponent(new AdvertButtonReason
        {
            Button = button,
            Reason = reason.Node,
            Offer = new[] { video.Node, badge.Node, coin.Node, amount.Node },
        });
        return (button, glow.Node, factor, amount);
    }

    /// <summary>The green collect button with the plain amount.</summary>
    private static (Button button, Text amount) CollectButton(Node i_card, float i_y)
    {
        // Caption, coin and amount fill 24 to 174, 182 to 216 and 220 to 316 of the 320 width, so
        // a longer caption or amount has almost no spare room.
        Button button = ScreenKit.ChunkyButton(i_card, "CollectButton", new Vector2(0.5f, 0.5f), new Vector2(320f, 84f), new Vector2(0f, i_y),
            ScreenKit.Looks(Palette.Grass, Palette.GrassDark, 26f));
        // Collect is marked as the popup's primary action; the advert button is not.
        Progression.PrimaryAction.Mark(button);
        ScreenKit.Label(button.Node, "caption", "", 30f, new Vector2(0f, 0.5f), new Vector2(150f, 44f), new Vector2(24f, 4f), Color.White, EAlignment.MiddleLeft).Localise("POPUP_COLLECT");
        ScreenKit.Icon(button.Node, "coin", SpriteIcons.Coin(), new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(182f, 4f), Palette.Gold);
        Text amount = ScreenKit.Label(button.Node, "amount", "0", 28f, new Vector2(0f, 0.5f), new Vector2(96f, 40f), new Vector2(220f, 4f), Color.White, EAlignment.MiddleLeft);
        return (button, amount);
    }

    /// <summary>A sunburst slowly turning behind a card.</summary>
    private static Node Burst(Node i_parent, float i_size, Color i_colour)
    {
        // The node name "Burst" is also a path in the level-up clips, which switch and scale this
        // node, so renaming it would cut them off from it.
        Image burst = ScreenKit.Icon(i_parent, "Burst", GameIcons.Burst(), new Vector2(0.5f, 0.5f), new Vector2(i_size, i_size), Vector2.Zero, i_colour);
        UiClips.Loop(burst.Node, UiClips.Spin("", 14f));
        return burst.Node;
    }
}
