/*
 * Checks the layout components that place children (RowLayout and GridLayout), line breaking and
 * alignment in TextLayout, and the frame and draw list that UISystem builds from the result. The
 * layout tests create equal children with Children, set the options and read screen rects
 * directly, with no frame run in between. Expected positions are worked from the top of a 720-high
 * canvas with y pointing up, so later rows have smaller y values.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Engine.Tests.UI.AnchoredLayoutTests;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Children are added in index order, and that order decides which slot each one gets.
    /// </summary>
    private static List<RectTransform> Children(Node i_parent, int i_count, Vector2 i_size)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < i_count; i++)
        {
            RectTransform c = RectTransform.Create($"Item{i}", i_parent);
            c.SizeDelta = i_size;
            list.Add(c);
        }
        return list;
    }

    [Fact]
    public void AColumnStacksSpawnedChildrenFromTheTopAndFitsItsHeight()
    {
        using var f = new UIFixture();
        // The height starts at 0 because FitHeight is expected to supply it.
        RectTransform content = RectTransform.Create("Content", f.Canvas.Node).Place(new Vector2(0f, 1f), new Vector2(300f, 0f));
        var row = content.Node.AddComponent<RowLayout>();
        row.Spacing = 10f;
        row.Padding = new Padding(5f, 5f, 5f, 5f);
        row.StretchCrossAxis = true;
        row.FitHeight = true;
        var items = Children(content.Node, 3, new Vector2(50f, 100f));
        items[1].Node.SetActive(false);   // inactive children take no slot

        // Two active children of 100, one gap of 10 and padding of 5 above and below make 220.
        // Counting the inactive child would give 330.
        AssertRect(new Rect(0f, 720f - 220f, 300f, 220f), content.ScreenRect);
        // The width of 50 is replaced by the column's 300 less 5 of padding on each side. The top
        // edge is 720 − 5 = 715.
        AssertRect(new Rect(5f, 715f - 100f, 290f, 100f), items[0].ScreenRect);
        AssertRect(new Rect(5f, 715f - 210f, 290f, 100f), items[2].ScreenRect);
    }

    [Fact]
    public void ARowCentresItsChildrenWhenAskedTo()
    {
        using var f = new UIFixture();
        RectTransform bar = f.Element("Bar", new Vector2(640f, 60f), new Vector2(600f, 120f));
        var row = bar.Node.AddComponent<RowLayout>();
        row.Direction = ELayoutAxis.Horizontal;
        row.ChildAlignment = EAlignment.MiddleCenter;
        row.Spacing = 20f;
        var items = Children(bar.Node, 3, new Vector2(100f, 80f));
        // Block 340 wide centred in 600: starts at 340 + 130.
        AssertRect(new Rect(470f, 20f, 100f, 80f), items[0].ScreenRect);
        // Each step is 100 plus a gap of 20, so the third item starts at 470 + 240 = 710. Across
        // the bar, 80 in a height of 120 leaves 20 below.
        AssertRect(new Rect(710f, 20f, 100f, 80f), items[2].ScreenRect);
    }

    [Theory]
    [InlineData(EGridConstraint.Flexible, 0, 5, 3, 2)]           // 330 wide holds 3 cells of 100 with gaps of 10
    [InlineData(EGridConstraint.FixedColumnCount, 2, 5, 2, 3)]
    [InlineData(EGridConstraint.FixedRowCount, 1, 5, 5, 1)]
    [InlineData(EGridConstraint.Flexible, 0, 2, 2, 1)]           // a short first row does not widen the block
    public void AGridFillsRowsFirst(EGridConstraint i_constraint, int i_count, int i_items, int i_cols, int i_rows)
    {
        using var f = new UIFixture();
        RectTransform panel = RectTransform.Create("Grid", f.Canvas.Node).Place(new Vector2(0f, 1f), new Vector2(330f, 400f));
        var grid = panel.Node.AddComponent<GridLayout>();
        grid.Constraint = i_constraint;
        grid.ConstraintCount = i_count;
        grid.Spacing = new Vector2(10f, 10f);
        // The children's own size of 1×1 must not matter, because the grid gives each its cell
        // size of 100×100.
        var items = Children(panel.Node, i_items, new Vector2(1f, 1f));
        // With two fixed columns, 5 items round up to 3 rows. With one fixed row, all 5 stay side
        // by side although that is wider than the 330 available, so the constraint goes before the
        // fit.
        Assert.Equal((i_cols, i_rows), grid.ComputeGrid(i_items, new Vector2(330f, 400f)));
        AssertRect(new Rect(0f, 620f, 100f, 100f), items[0].ScreenRect);
        RectTransform last = items[^1];
        // Filling rows first makes the column the remainder and the row the quotient. Item index 4
        // in 3 columns is column 1, row 1, at x = 110 and y = 510.
        int c = (i_items - 1) % i_cols, r = (i_items - 1) / i_cols;
        AssertRect(new Rect(c * 110f, 620f - r * 110f, 100f, 100f), last.ScreenRect);
    }

    [Fact]
    public void DrawnAndHitLayoutAgreesWithResolvedRectsAroundSkippedChildren()
    {
        using var f = new UIFixture();
        RectTransform column = RectTransform.Create("Column", f.Canvas.Node).Place(new Vector2(0f, 1f), new Vector2(300f, 0f));
        var row = column.Node.AddComponent<RowLayout>();
        row.Spacing = 10f;
        row.FitHeight = true;
        var items = Children(column.Node, 6, new Vector2(80f, 40f));
        items[1].IgnoreLayout = true;                              // placed by its anchors, takes no slot
        items[2].Node.SetActive(false);                            // takes no slot, not drawn
        items[3].Node.AddComponent<Canvas>().Enabled = false;      // keeps its slot, not drawn
        new Node("Plain", column.Node);                            // no rect transform: carries the column's rect
        // Skipped items get an image as well, so their absence from the frame comes from their
        // state and not from having nothing to draw.
        foreach (RectTransform item in items) item.Node.AddComponent<Image>();

        // Rects are worked out in two ways, for the whole frame at once here and for a single node
        // in UILayout.Resolve below. Both must skip the same children, or what is drawn would
        // drift from what code reads.
        UIFrame frame = f.UI.BuildFrame();
        Assert.Null(frame.Find(items[2].Node));
        Assert.Null(frame.Find(items[3].Node));
        foreach (UIElementState e in frame.Elements)
        {
            if (e.Node == f.Canvas.Node) continue;
            UIResolvedRect resolved = UILayout.Resolve(e.Node, frame.ScreenSize);
            // Resolve returns a local rect and a matrix, so the rect is transformed to screen
            // space before it is compared with the frame's bounds.
            AssertRect(resolved.LocalRect.Transform(resolved.LocalToScreen), e.ScreenBounds);
        }
        // Slots: items 0, 3, 4, 5 from the top, 40 tall with gaps of 10.
        AssertRect(new Rect(0f, 720f - 190f, 80f, 40f), frame.Find(items[5].Node)!.ScreenBounds);
    }

    /// <summary>
    /// Only a carriage return directly before a newline is removed with it; a lone one stays in its
    /// line. A final newline leaves an empty last line, and spaces at a wrap point are dropped.
    /// </summary>
    [Theory]
    [InlineData("one line", false, "one line")]
    [InlineData("a\r\nb\nc", false, "a|b|c")]
    [InlineData("a\n", false, "a|")]
    [InlineData("x\r\r\ny\r", false, "x\r|y\r")]
    [InlineData("the quick brown fox", true, "the|quick|brown|fox")]
    [InlineData("ab cd  ef", true, "ab cd|ef")]
    public void LinesBreakAtNewlinesAndWhereTheyWouldOverflow(string i_value, bool i_narrow, string i_lines)
    {
        static string Unescape(string s) => s.Replace("\\r", "\r").Replace("\\n", "\n");
        // The measurer counts one unit per character, so the narrow width of 5.5 holds five: "ab
        // cd" fits and "the quick" does not.
        List<string> lines = TextLayout.BreakLines(Unescape(i_value), i_narrow ? 5.5f : 100f, true, s => s.Length);
        Assert.Equal(Unescape(i_lines).Split('|'), lines);
    }

    [Fact]
    public void TextWrapsAtSpacesAndIsAlignedInItsRect()
    {
        var t = new Text { Value = "New High Score!", FontSize = 20f, Alignment = EAlignment.UpperRight };
        // Approximate metrics: 10 units per character, 24 per line.
        TextLayoutResult r = TextLayout.Layout(t, new Rect(0f, 0f, 100f, 100f), new ApproximateTextMeasurer());
        // Ten characters fit in 100 units. "New High" takes 80, and adding "Score!" would take
        // 150.
        Assert.Equal(new[] { "New High", "Score!" }, r.Lines.Select(l => l.Text));
        // Right alignment starts the lines at 100 − 80 = 20 and 100 − 60 = 40, the second one line
        // height lower at 76.
        Assert.Equal(new Vector2(20f, 100f), r.Lines[0].TopLeft);
        Assert.Equal(new Vector2(40f, 76f), r.Lines[1].TopLeft);

        t.Wrap = false;
        t.BestFit = true;
        t.MinFontSize = 8f;
        r = TextLayout.Layout(t, new Rect(0f, 0f, 100f, 100f), new ApproximateTextMeasurer());
        Assert.Single(r.Lines);
        // On one line the text would be 150 wide at size 20, so best fit has to shrink it, but not
        // below the minimum of 8.
        Assert.True(r.Size.X <= 100f && r.FontSize < 20f && r.FontSize >= 8f);
    }

    [Fact]
    public void TheDrawListCarriesShadowsTintsGroupAlphaAndMasks()
    {
        using var f = new UIFixture();
        RectTransform view = f.Element("View", new Vector2(200f, 200f), new Vector2(100f, 100f));
        view.Node.AddComponent<Image>();
        // The mask still clips its children when its own graphic is hidden.
        view.Node.AddComponent<Mask>().ShowMaskGraphic = false;
        view.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        RectTransform label = f.Element("Label", new Vector2(50f, 50f), new Vector2(100f, 40f), view.Node);
        label.SetAnchors(Vector2.Zero, Vector2.Zero);
        var text = label.Node.AddComponent<Text>();
        text.Value = "250";
        text.Color = new Color(1f, 0f, 0f, 0.8f);
        label.Node.AddComponent<Shadow>().EffectDistance = new Vector2(2f, -2f);
        RectTransform hidden = f.Element("Outside", new Vector2(600f, 600f), new Vector2(10f, 10f), view.Node);
        hidden.Node.AddComponent<Image>();

        UIDrawList list = f.UI.BuildDrawList();
        Assert.Equal(2, list.Items.Count);   // the mask hides its own graphic; the outside image is clipped away
        UIDrawItem shadow = list.Items[0], body = list.Items[1];
        Assert.True(shadow.IsShadow);
        // The shadow multiplies its own alpha of 0.5 by the group's 0.5 and the text's 0.8, giving
        // 0.2. The text itself gets only the last two, 0.4.
        Assert.Equal(0.5f * 0.5f * 0.8f, shadow.Color.A, 3);
        Assert.Equal(body.ScreenBounds.X + 2f, shadow.ScreenBounds.X, 3);
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), body.Color);
        Assert.Equal(EUIDrawKind.Text, body.Kind);
        Assert.Equal("250", body.Text!.Lines.Single().Text);
        // The clip is the view's rect, centred on (200, 200), and not the label's.
        AssertRect(new Rect(150f, 150f, 100f, 100f), body.Clip!.Value);
    }
}
