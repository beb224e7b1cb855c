using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Game.Startup;

/// <summary>Each time it is enabled, sets its rectangle's anchored y to <see cref="BaseYOffset"/> (UI units).</summary>
public sealed class NotchOffset : Component
{
    /// <summary>The y offset in UI units.</summary>
    public float BaseYOffset;

    private RectTransform? m_rect;

    /// <inheritdoc />
    protected override void Awake() => m_rect = Node.GetComponent<RectTransform>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (m_rect != null) m_rect.AnchoredPosition = new Vector2(m_rect.AnchoredPosition.X, BaseYOffset);
    }
}
