using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its children in a grid of equal cells of <see cref="CellSize"/>, starting at the upper-left and filling
/// rows first (or columns first with <see cref="StartAxis"/> vertical); every child takes the cell's size.
/// The block of used cells is aligned by <see cref="LayoutGroup.ChildAlignment"/>. See <see cref="LayoutGroup"/>.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>Size of each cell in canvas units. Default 100×100.</summary>
    public Vector2 CellSize = new(100f, 100f);

    /// <summary>Gaps between columns (x) and rows (y). Default none.</summary>
    public Vector2 Spacing;

    /// <summary>The axis filled first. Default horizontal (rows first).</summary>
    public ELayoutAxis StartAxis = ELayoutAxis.Horizontal;

    /// <summary>How the column or row count is decided. Default flexible.</summary>
    public EGridConstraint Constraint = EGridConstraint.Flexible;

    /// <summary>Columns or rows for the fixed constraints (at least 1). Default 2.</summary>
    public int ConstraintCount = 2;

    /// <summary>Columns and rows used by <paramref name="i_count"/> children in a content area of <paramref name="i_area"/>.</summary>
    public (int Columns, int Rows) ComputeGrid(int i_count, Vector2 i_area)
    {
        if (i_count <= 0) return (0, 0);
        int fixedCount = Math.Max(1, ConstraintCount);
        int cols, rows;
        switch (Constraint)
        {
            case EGridConstraint.FixedColumnCount:
                cols = fixedCount; rows = (i_count + cols - 1) / cols; break;
            case EGridConstraint.FixedRowCount:
                rows = fixedCount; cols = (i_count + rows - 1) / rows; break;
            default:
                if (StartAxis == ELayoutAxis.Horizontal)
                {
                    cols = Fit(i_area.X, CellSize.X, Spacing.X);
                    rows = (i_count + cols - 1) / cols;
                }
                else
                {
                    rows = Fit(i_area.Y, CellSize.Y, Spacing.Y);
                    cols = (i_count + rows - 1) / rows;
                }
                break;
        }
        // Alignment works on the cells actually used, so a short last line does not widen the block.
        if (StartAxis == ELayoutAxis.Horizontal)
        {
            cols = Math.Clamp(cols, 1, i_count);
            rows = (i_count + cols - 1) / cols;
        }
        else
        {
            rows = Math.Clamp(rows, 1, i_count);
            cols = (i_count + rows - 1) / rows;
        }
        return (cols, rows);
    }

    /// <inheritdoc />
    public override void Arrange(Rect i_rect, IReadOnlyList<Vector2> i_sizes, List<Rect> o_slots)
    {
        o_slots.Clear();
        Rect area = Padding.Apply(i_rect);
        (int cols, int rows) = ComputeGrid(i_sizes.Count, area.Size);
        if (cols == 0) return;
        Vector2 block = BlockSize(cols, rows);
        Vector2 origin = AlignBlock(area, block);
        float top = origin.Y + block.Y;
        for (int i = 0; i < i_sizes.Count; i++)
        {
            int c = StartAxis == ELayoutAxis.Horizontal ? i % cols : i / rows;
            int r = StartAxis == ELayoutAxis.Horizontal ? i / cols : i % rows;
            float x = origin.X + c * (CellSize.X + Spacing.X);
            float y = top - r * (CellSize.Y + Spacing.Y) - CellSize.Y;
            o_slots.Add(new Rect(x, y, CellSize.X, CellSize.Y));
        }
    }

    /// <inheritdoc />
    public override Vector2 ComputePreferredSize(Vector2 i_currentSize, IReadOnlyList<Vector2> i_sizes)
    {
        var area = new Vector2(i_currentSize.X - Padding.Horizontal, i_currentSize.Y - Padding.Vertical);
        (int cols, int rows) = ComputeGrid(i_sizes.Count, area);
        Vector2 block = BlockSize(cols, rows);
        return new Vector2(block.X + Padding.Horizontal, block.Y + Padding.Vertical);
    }

    private Vector2 BlockSize(int i_cols, int i_rows) => new(
        i_cols <= 0 ? 0f : i_cols * CellSize.X + (i_cols - 1) * Spacing.X,
        i_rows <= 0 ? 0f : i_rows * CellSize.Y + (i_rows - 1) * Spacing.Y);

    private static int Fit(float i_space, float i_cell, float i_gap)
    {
        if (!(i_cell + i_gap > 0f)) return 1;
        return Math.Max(1, (int)MathF.Floor((i_space + i_gap + 0.001f) / (i_cell + i_gap)));
    }
}
