using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Base of UI controls that take presses (<see cref="Button"/>, <see cref="Toggle"/>). It works out its visual
/// state — disabled when it or a canvas group above is not interactable, pressed while a pointer that went down on
/// it is over it, highlighted under the mouse, else normal — and shows it on <see cref="TargetGraphic"/> by its
/// <see cref="Transition"/>. The state is refreshed when <see cref="Interactable"/> changes and every LateUpdate
/// (after animators), so the drawn frame always matches. A non-interactable control still takes the hit: the
/// press goes nowhere (it does not fall through to what lies below). Main thread.
/// </summary>
public abstract class Selectable : Component, IPointerPressHandler
{
    private bool m_interactable = true;
    private bool m_pointerDown, m_pointerInside, m_hovered;
    private Color m_fadeFrom = Color.White, m_fadeTo = Color.White;
    private float m_fadeElapsed, m_fadeDuration;

    /// <summary>Whether the control can be used. Default true. Changing it refreshes the look at once.</summary>
    public bool Interactable
    {
        get => m_interactable;
        set
        {
            if (m_interactable == value) return;
            m_interactable = value;
            if (!value) m_pointerDown = false;
            RefreshState(i_instant: true);
        }
    }

    /// <summary>How the state is shown. Default colour tint.</summary>
    public ETransition Transition = ETransition.ColorTint;

    /// <summary>The graphic that shows the state; when null, the first graphic on this node (looked up when needed). Default null.</summary>
    public Graphic? TargetGraphic;

    /// <summary>Tints of the colour-tint transition. Default <see cref="ColorBlock.Default"/>.</summary>
    public ColorBlock Colors = ColorBlock.Default;

    /// <summary>Sprites of the sprite-swap transition. Default none.</summary>
    public SpriteState SpriteState = new();

    /// <summary>The state last shown.</summary>
    public ESelectionState CurrentState { get; private set; } = ESelectionState.Normal;

    /// <summary>True when <see cref="Interactable"/> and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => m_interactable && CanvasGroup.AllowsInteraction(Node);

    /// <inheritdoc />
    public bool AcceptsPress => IsActiveAndEnabled && IsInteractable();

    /// <inheritdoc />
    protected internal override void Awake()
    {
        TargetGraphic ??= Node.GetComponent<Graphic>();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RefreshState(i_instant: true);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        m_pointerDown = m_pointerInside = m_hovered = false;
        CurrentState = ESelectionState.Normal;
        ApplyTransition(ESelectionState.Normal, i_instant: true);
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        RefreshState(i_instant: false);
        if (m_fadeElapsed < m_fadeDuration && TargetGraphic != null && !TargetGraphic.IsDestroyed && Transition == ETransition.ColorTint)
        {
            m_fadeElapsed += Time.UnscaledDeltaTime;
            TargetGraphic.Tint = Color.Lerp(m_fadeFrom, m_fadeTo, m_fadeDuration > 0f ? m_fadeElapsed / m_fadeDuration : 1f);
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEvent i_event)
    {
        m_pointerDown = m_pointerInside = true;
        RefreshState(i_instant: false);
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEvent i_event)
    {
        m_pointerDown = false;
        RefreshState(i_instant: false);
    }

    /// <inheritdoc />
    public abstract void OnPointerClick(PointerEvent i_event);

    /// <inheritdoc />
    public void OnPointerInside(bool i_inside)
    {
        m_pointerInside = i_inside;
        RefreshState(i_instant: false);
    }

    internal void SetHovered(bool i_hovered)
    {
        if (m_hovered == i_hovered) return;
        m_hovered = i_hovered;
        RefreshState(i_instant: false);
    }

    /// <summary>Recomputes the state and shows it when it changed.</summary>
    protected void RefreshState(bool i_instant)
    {
        if (Node == null) return;
        ESelectionState s = !IsInteractable() ? ESelectionState.Disabled
            : m_pointerDown && m_pointerInside ? ESelectionState.Pressed
            : m_hovered ? ESelectionState.Highlighted
            : ESelectionState.Normal;
        if (s == CurrentState && !i_instant) return;
        CurrentState = s;
        ApplyTransition(s, i_instant);
    }

    private void ApplyTransition(ESelectionState i_state, bool i_instant)
    {
        Graphic? g = TargetGraphic ??= Node.GetComponent<Graphic>();
        if (g == null) return;
        switch (Transition)
        {
            case ETransition.ColorTint:
                m_fadeFrom = g.Tint;
                m_fadeTo = Colors.For(i_state);
                m_fadeElapsed = 0f;
                m_fadeDuration = i_instant ? 0f : Math.Max(0f, Colors.FadeDuration);
                if (m_fadeDuration <= 0f) g.Tint = m_fadeTo;
                break;
            case ETransition.SpriteSwap:
                if (g is Image image) image.OverrideSprite = SpriteState.For(i_state);
                break;
        }
    }
}
