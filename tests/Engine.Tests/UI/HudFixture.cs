/*
 * Builds one fairly full HUD in its constructor and hands out the parts a test may want to change
 * or inspect. Panel and Label do the repeated work, placing elements through the UIFixture that
 * this class creates first and disposes last. Frame then advances the runtime by one frame and
 * returns the draw list for the state that frame left behind.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A HUD on the 1280×720 fixture canvas, built like a game screen: panels with shadows, labels (one wrapping, one
/// with a shadow), buttons, a toggle, a faded group, and a masked scroll view of 30 rows in a fitted column.
/// A screen-wide tap area lies under everything.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public HudFixture()
    {
        UI = new UIFixture();
        new Node("Catcher").AddComponent<TapArea>();
        Sprite rounded = Sprites.RoundedRectangle(16f);

        RectTransform title = Panel("Title", new Vector2(200f, 660f), new Vector2(330f, 74f), rounded);
        // The counter fills the title panel, while the tip gets a rect of its own inside it.
        Counter = Label(title.Node, "DEMO", 40f);
        Counter.Node.AddComponent<Shadow>();
        Wrapping = Label(RectTransform.Create("Tip", title.Node).Node, "Tap the ball as it reaches the crease to strike it", 18f);
        Wrapping.Wrap = true;

        Strike = UI.Button("Strike", new Vector2(640f, 70f), new Vector2(240f, 84f));
        Strike.Node.AddComponent<Shadow>();
        Label(Strike.Node, "HIT!", 38f);
        RectTransform toggleRt = UI.Element("Sound", new Vector2(940f, 70f), new Vector2(200f, 68f));
        toggleRt.Node.AddComponent<Image>().Sprite = rounded;
        toggleRt.Node.AddComponent<Toggle>();
        UI.Element("Faded", new Vector2(340f, 70f), new Vector2(200f, 68f)).Node.AddComponent<CanvasGroup>().Alpha = 0.5f;

        View = Panel("Scores", new Vector2(1100f, 360f), new Vector2(300f, 360f), rounded);
        View.Node.AddComponent<Mask>();
        RectTransform content = View.CreateChild("Content");
        // Anchored to the view's top edge with a top pivot, the content takes the view's width and
        // grows downwards as rows are added.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One).Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var rows = content.Node.AddComponent<RowLayout>();
        rows.StretchCrossAxis = true;
        rows.FitHeight = true;
        rows.Spacing = 4f;
        // Thirty rows of 36 with 29 gaps of 4 need 1196 units against a view 360 high, so there is
        // plenty to scroll and to clip.
        for (int i = 0; i < 30; i++)
        {
            RectTransform row = content.CreateChild($"Row{i}");
            // The width of 0 is only a placeholder, since StretchCrossAxis sets it; the height of
            // 36 is what the column stacks.
            row.SizeDelta = new Vector2(0f, 36f);
            row.Node.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.1f);
            Label(row.Node, $"{i + 1}. Player {i + 1} scored {1000 - i * 17} runs in the final over", 16f).Wrap = true;
        }
        Scroll = View.Node.AddComponent<ScrollRect>();
        Scroll.Content = content;
        Scroll.Horizontal = false;
    }

    public UIFixture UI { get; }
    public Text Counter { get; }
    public Text Wrapping { get; }
    public Button Strike { get; }
    public RectTransform View { get; }
    public ScrollRect Scroll { get; }

    /// <summary>One frame as a window host runs it: the runtime's frame, then the draw list.</summary>
    public UIDrawList Frame()
    {
        // The frame has to run first, so that input and updates are already reflected in the list;
        // each call therefore moves time on by one frame.
        UI.Host.RunFrames(1);
        return UI.UI.BuildDrawList();
    }

    private RectTransform Panel(string i_name, Vector2 i_centre, Vector2 i_size, Sprite i_sprite)
    {
        RectTransform rt = UI.Element(i_name, i_centre, i_size);
        rt.Node.AddComponent<Image>().Sprite = i_sprite;
        // With y pointing up, a negative distance drops the shadow below the panel.
        rt.Node.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -5f);
        return rt;
    }

    private static Text Label(Node i_parent, string i_value, float i_size)
    {
        RectTransform rt = RectTransform.Create("Label", i_parent).Stretch();
        Text t = rt.Node.AddComponent<Text>();
        t.Value = i_value;
        t.FontSize = i_size;
        // Text wraps by default, so it is switched off here, and callers that want wrapping turn
        // it on afterwards.
        t.Wrap = false;
        return t;
    }

    public void Dispose() => UI.Dispose();
}
