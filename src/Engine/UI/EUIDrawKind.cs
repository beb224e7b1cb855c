namespace Engine.UI;

/// <summary>What a <see cref="UIDrawItem"/> draws.</summary>
public enum EUIDrawKind
{
    /// <summary>An <see cref="Image"/>: its shown sprite (a rectangle when none), filled per its fill settings.</summary>
    Image,
    /// <summary>A <see cref="Text"/>: the laid-out lines of <see cref="UIDrawItem.Text"/>.</summary>
    Text,
}
