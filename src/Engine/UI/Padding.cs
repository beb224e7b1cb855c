namespace Engine.UI;

/// <summary>Insets of a layout group's content, in canvas units. Immutable.</summary>
public readonly record struct Padding(float Left = 0f, float Right = 0f, float Top = 0f, float Bottom = 0f)
{
    /// <summary>The same inset on all four sides.</summary>
    public static Padding All(float i_inset) => new(i_inset, i_inset, i_inset, i_inset);

    /// <summary>Left + right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top + bottom.</summary>
    public float Vertical => Top + Bottom;

    /// <summary>The rect shrunk by these insets (never below zero size).</summary>
    public Rect Apply(Rect i_rect) =>
        new(i_rect.X + Left, i_rect.Y + Bottom, MathF.Max(0f, i_rect.Width - Horizontal), MathF.Max(0f, i_rect.Height - Vertical));
}
