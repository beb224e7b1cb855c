/*
 * Builds a fixed node tree that gives the UI benchmark a steady load of layout, text, shadows and
 * masking. Build hangs every group under one root canvas node, using Panel for the backed boxes at
 * the top and Label for the text outside the scroll rows. It hands back only the two parts a run
 * changes between frames, and the rest of the tree is reached through the canvas they sit under.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Image = Engine.UI.Image;

namespace Swatfield.Bench.UI;

/// <summary>
/// A HUD-sized canvas for the UI benchmark: three panels with labels and an icon, a shadowed counter, three
/// buttons, and a masked scroll view whose content column (fitted to its 30 rows) is laid out by a row layout.
/// 47 elements, about 60 draw items.
/// </summary>
internal static class HudCanvas
{
    private static readonly Color Ink = Color.Hex("#1E2A3A");

    /// <summary>Builds the canvas; returns the counter label and the scroll view the changing runs move.</summary>
    public static (Text Counter, ScrollRect Scroll) Build()
    {
        var canvas = new Node("HUD");
        canvas.AddComponent<Canvas>();
        // Shared sprites: the panels and the scroll view draw the first, the three buttons the
        // second.
        Sprite panel = Sprites.RoundedRectangle(20f), pill = Sprites.RoundedRectangle(34f);

        // The anchor picks a corner or edge of the canvas with y pointing up, so the offset's
        // signs pull the box inwards: here 24 right and 22 down from the top left.
        RectTransform title = Panel(canvas, "Title", new Vector2(0, 1), new Vector2(330, 74), new Vector2(24, -22), panel);
        Label(title.Node, "SWATFIELD", 40f, new Vector2(0, 8), true);
        Label(title.Node, "shot 1", 18f, new Vector2(0, -22), false);

        RectTransform coins = Panel(canvas, "Coins", new Vector2(1, 1), new Vector2(230, 64), new Vector2(-24, -26), panel);
        RectTransform icon = RectTransform.Create("CoinIcon", coins.Node).Place(new Vector2(0, 0.5f), new Vector2(46, 46), new Vector2(10, 0));
        icon.Node.AddComponent<Image>().Sprite = SpriteIcons.Coin();
        Label(coins.Node, "120", 32f, new Vector2(24, 0), true);

        RectTransform dist = RectTransform.Create("Distance", canvas).Place(new Vector2(0.5f, 1), new Vector2(420, 110), new Vector2(0, -18));
        Text counter = Label(dist.Node, "0 m", 72f, Vector2.Zero, true);
        counter.Node.AddComponent<Shadow>().EffectDistance = new Vector2(3, -4);
        Label(dist.Node, "best 0 m", 22f, new Vector2(0, -52), false);

        for (int i = 0; i < 3; i++)
        {
            // The x offsets come out as -300, 0 and 300, which leaves gaps of 100 between buttons
            // 200 wide.
            RectTransform b = RectTransform.Create("Button" + i, canvas).Place(new Vector2(0.5f, 0), new Vector2(200, 68), new Vector2(-300 + i * 300, 70));
            b.Node.AddComponent<Image>().Sprite = pill;
            b.Node.AddComponent<Shadow>();
            b.Node.AddComponent<Button>();
            Label(b.Node, i == 1 ? "HIT!" : "BUTTON " + i, 26f, new Vector2(0, 2), true);
        }

        RectTransform view = RectTransform.Create("Scores", canvas).Place(new Vector2(1, 0.5f), new Vector2(300, 360), new Vector2(-24, 0));
        view.Node.AddComponent<Image>().Sprite = panel;
        view.Node.AddComponent<Mask>();
        RectTransform content = view.CreateChild("Content");
        // Anchored along the view's whole top edge with the pivot at top centre, so the width
        // follows the view and added height extends downwards.
        content.SetAnchors(new Vector2(0, 1), Vector2.One).Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var rows = content.Node.AddComponent<RowLayout>();
        rows.Spacing = 4f;
        rows.StretchCrossAxis = true;
        // The height comes from the rows: 30 * 36 + 29 * 4 spacing + 2 * 8 padding = 1212, against
        // a view 360 high, so there is content to scroll and to mask.
        rows.FitHeight = true;
        rows.Padding = Padding.All(8f);
        for (int i = 0; i < 30; i++)
        {
            RectTransform row = content.CreateChild("Row" + i);
            // The width stays zero because the layout stretches rows across the column; only the
            // height counts.
            row.SizeDelta = new Vector2(0, 36);
            Text t = row.Node.AddComponent<Text>();
            // Every row has its own string, with scores falling from 1000 to 507, so no two rows
            // share the same text.
            t.Value = $"{i + 1}. Player {i + 1} scored {1000 - i * 17} runs off the last over";
            t.FontSize = 16f;
            t.Alignment = EAlignment.MiddleLeft;
            t.Color = Ink;
        }
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return (counter, scroll);
    }

    private static RectTransform Panel(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, Sprite i_sprite)
    {
        RectTransform rt = RectTransform.Create(i_name, i_parent).Place(i_anchor, i_size, i_offset);
        Image img = rt.Node.AddComponent<Image>();
        img.Sprite = i_sprite;
        img.Color = new Color(1f, 1f, 1f, 0.92f);
        rt.Node.AddComponent<Shadow>().EffectDistance = new Vector2(0, -5);
        return rt;
    }

    private static Text Label(Node i_parent, string i_value, float i_size, Vector2 i_offset, bool i_bold)
    {
        // The label's box fills its parent, so the offset shifts the whole box from there.
        RectTransform rt = RectTransform.Create("Label", i_parent).Stretch();
        rt.AnchoredPosition = i_offset;
        Text t = rt.Node.AddComponent<Text>();
        t.Value = i_value;
        t.FontSize = i_size;
        t.Bold = i_bold;
        t.Wrap = false;
        t.Color = Ink;
        return t;
    }
}
