using Engine.Core;

namespace Engine.UI;

/// <summary>The tints of a colour-tint transition, per state. Immutable.</summary>
/// <param name="Normal">Idle tint.</param>
/// <param name="Highlighted">Tint under the mouse.</param>
/// <param name="Pressed">Tint while pressed.</param>
/// <param name="Disabled">Tint while not interactable.</param>
/// <param name="ColorMultiplier">Multiplies every tint (1–5 usually).</param>
/// <param name="FadeDuration">Seconds (unscaled) to blend to a new tint; 0 switches at once.</param>
public sealed record ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    /// <summary>White, 96 % grey, 78 % grey, 78 % grey at half alpha; multiplier 1; fade 0.1 s.</summary>
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.784f, 0.784f, 0.784f),
        new Color(0.784f, 0.784f, 0.784f, 0.5f));

    /// <summary>The tint of a state, multiplier applied.</summary>
    public Color For(ESelectionState i_state) => (i_state switch
    {
        ESelectionState.Highlighted => Highlighted,
        ESelectionState.Pressed => Pressed,
        ESelectionState.Disabled => Disabled,
        _ => Normal,
    }) * ColorMultiplier;
}
