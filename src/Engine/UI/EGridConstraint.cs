namespace Engine.UI;

/// <summary>How a <see cref="GridLayout"/> decides its number of columns or rows.</summary>
public enum EGridConstraint
{
    /// <summary>As many cells per row (or column) as fit in the group's rect.</summary>
    Flexible,
    /// <summary>Exactly <see cref="GridLayout.ConstraintCount"/> columns.</summary>
    FixedColumnCount,
    /// <summary>Exactly <see cref="GridLayout.ConstraintCount"/> rows.</summary>
    FixedRowCount,
}
