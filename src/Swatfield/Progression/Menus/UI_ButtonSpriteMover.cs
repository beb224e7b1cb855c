using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Swatfield.Progression;

/// <summary>
/// Nudges a sprite-swapping button's contents with its look: when the shown sprite turns into the highlighted,
/// disabled or pressed sprite, the listed children (all children when none are listed) move by that state's offset,
/// so a label sinks with a pressed face. Checked every frame; main thread only.
/// </summary>
public sealed class UI_ButtonSpriteMover : Component
{
    /// <summary>The looks a sprite-swapping button can show.</summary>
    public enum EButtonState { Default = 0, Highlight = 1, Disabled = 2, Pressed = 3 }

    /// <summary>The children that move; null moves every child.</summary>
    public Node[]? m_activeChildren;
    /// <summary>Offset of the highlighted look, in the parent's local units.</summary>
    public Vector2 m_vHighlightOffset;
    /// <summary>Offset of the disabled look.</summary>
    public Vector2 m_vDisabledOffset;
    /// <summary>Offset of the pressed look.</summary>
    public Vector2 m_vPressedOffset;
    /// <summary>Any of the three flags switches the behaviour on; each state's offset applies whenever it is not zero.</summary>
    public bool m_bHighlightOffset, m_bDisabledOffset, m_bPressedOffset;
    /// <summary>The look the children are offset for now. Starts at Default.</summary>
    public EButtonState m_eButtonState = EButtonState.Default;

    private Button? m_button;

    protected override void Awake() => m_button = GetComponent<Button>();

    protected override void Update()
    {
        if (!m_bHighlightOffset && !m_bDisabledOffset && !m_bPressedOffset) return;
        if (m_button == null || m_button.Transition != ETransition.SpriteSwap) return;
        if (m_button.TargetGraphic == null || GetComponent<Image>() is not { } image) return;
        EButtonState state = StateOf(image.ShownSprite, m_button.SpriteState);
        if (state == m_eButtonState) return;
        Move(-OffsetOf(m_eButtonState));
        Move(OffsetOf(state));
        m_eButtonState = state;
    }

    private static EButtonState StateOf(Sprite? i_shown, SpriteState i_sprites)
    {
        if (i_shown == null) return EButtonState.Default;
        if (ReferenceEquals(i_shown, i_sprites.HighlightedSprite)) return EButtonState.Highlight;
        if (ReferenceEquals(i_shown, i_sprites.DisabledSprite)) return EButtonState.Disabled;
        if (ReferenceEquals(i_shown, i_sprites.PressedSprite)) return EButtonState.Pressed;
        return EButtonState.Default;
    }

    private Vector2 OffsetOf(EButtonState i_state) => i_state switch
    {
        EButtonState.Highlight => m_vHighlightOffset,
        EButtonState.Disabled => m_vDisabledOffset,
        EButtonState.Pressed => m_vPressedOffset,
        _ => Vector2.Zero,
    };

    private void Move(Vector2 i_offset)
    {
        if (i_offset == Vector2.Zero) return;
        IEnumerable<Node> children = m_activeChildren ?? Node.Children.ToArray();
        foreach (Node child in children)
        {
            if (child == null || child.IsDestroyed) continue;
            Vector3 p = child.LocalPosition;
            child.LocalPosition = new Vector3(p.X + i_offset.X, p.Y + i_offset.Y, p.Z);
        }
    }
}
