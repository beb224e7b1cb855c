using Engine.Rendering.Sprites;

namespace Engine.UI;

/// <summary>The sprites of a sprite-swap transition; a null entry shows the image's own sprite. Immutable.</summary>
/// <param name="HighlightedSprite">Under the mouse.</param>
/// <param name="PressedSprite">While pressed.</param>
/// <param name="DisabledSprite">While not interactable.</param>
public sealed record SpriteState(Sprite? HighlightedSprite = null, Sprite? PressedSprite = null, Sprite? DisabledSprite = null)
{
    /// <summary>The override for a state (null for normal or a missing entry).</summary>
    public Sprite? For(ESelectionState i_state) => i_state switch
    {
        ESelectionState.Highlighted => HighlightedSprite,
        ESelectionState.Pressed => PressedSprite,
        ESelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}
