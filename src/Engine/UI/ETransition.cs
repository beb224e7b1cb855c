namespace Engine.UI;

/// <summary>How a <see cref="Selectable"/> shows its state on its target graphic.</summary>
public enum ETransition
{
    /// <summary>No change.</summary>
    None,
    /// <summary>The graphic's <see cref="Graphic.Tint"/> becomes the state's colour from <see cref="Selectable.Colors"/>.</summary>
    ColorTint,
    /// <summary>The image's <see cref="Image.OverrideSprite"/> becomes the state's sprite from <see cref="Selectable.SpriteState"/>.</summary>
    SpriteSwap,
}
