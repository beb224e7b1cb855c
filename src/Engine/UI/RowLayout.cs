using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lines its children up in a row (left to right) or a column (top to bottom), each at its preferred size
/// (its <see cref="RectTransform.SizeDelta"/>, or its content size when it fits its content), with
/// <see cref="Spacing"/> between them. See <see cref="LayoutGroup"/>.
/// </summary>
public sealed class RowLayout : LayoutGroup
{
    /// <summary>Horizontal: a row; vertical: a column. Default vertical.</summary>
    public ELayoutAxis Direction = ELayoutAxis.Vertical;

    /// <summary>Gap between neighbours along the row, in canvas units. Default 0.</summary>
    public float Spacing;

    /// <summary>Children fill the content area across the row (full width of a column). Default false.</summary>
    public bool StretchCrossAxis;

    /// <inheritdoc />
    public override void Arrange(Rect i_rect, IReadOnlyList<Vector2> i_sizes, List<Rect> o_slots)
    {
        o_slots.Clear();
        Rect area = Padding.Apply(i_rect);
        bool vertical = Direction == ELayoutAxis.Vertical;
        Vector2 content = ContentSize(i_sizes, vertical ? area.Width : area.Height, vertical);
        Vector2 origin = AlignBlock(area, content);
        Vector2 a = ChildAlignment.ToNormalised();
        float cursor = 0f;
        for (int i = 0; i < i_sizes.Count; i++)
        {
            Vector2 s = i_sizes[i];
            if (vertical)
            {
                if (StretchCrossAxis) s.X = area.Width;
                float x = StretchCrossAxis ? area.X : area.X + (area.Width - s.X) * a.X;
                float top = origin.Y + content.Y - cursor;
                o_slots.Add(new Rect(x, top - s.Y, s.X, s.Y));
                cursor += s.Y + Spacing;
            }
            else
            {
                if (StretchCrossAxis) s.Y = area.Height;
                float y = StretchCrossAxis ? area.Y : area.Y + (area.Height - s.Y) * a.Y;
                o_slots.Add(new Rect(origin.X + cursor, y, s.X, s.Y));
                cursor += s.X + Spacing;
            }
        }
    }

    /// <inheritdoc />
    public override Vector2 ComputePreferredSize(Vector2 i_currentSize, IReadOnlyList<Vector2> i_sizes)
    {
        bool vertical = Direction == ELayoutAxis.Vertical;
        float cross = vertical ? i_currentSize.X - Padding.Horizontal : i_currentSize.Y - Padding.Vertical;
        Vector2 c = ContentSize(i_sizes, cross, vertical);
        return new Vector2(c.X + Padding.Horizontal, c.Y + Padding.Vertical);
    }

    private Vector2 ContentSize(IReadOnlyList<Vector2> i_sizes, float i_cross, bool i_vertical)
    {
        float main = 0f, crossMax = 0f;
        for (int i = 0; i < i_sizes.Count; i++)
        {
            Vector2 s = i_sizes[i];
            main += (i_vertical ? s.Y : s.X) + (i > 0 ? Spacing : 0f);
            crossMax = MathF.Max(crossMax, i_vertical ? s.X : s.Y);
        }
        if (StretchCrossAxis) crossMax = MathF.Max(0f, i_cross);
        return i_vertical ? new Vector2(crossMax, main) : new Vector2(main, crossMax);
    }
}
