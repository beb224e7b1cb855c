using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// A pulsing "tap to swing" line shown only while the player is aiming with nothing over the field (the main
/// screen's <see cref="MainScreenState"/>; without one, while the level waits for a shot). Main thread only.
/// </summary>
public sealed class AimHint : Component
{
    /// <summary>The hint's label.</summary>
    public Text? Label;
    /// <summary>The pill behind the label.</summary>
    public Image? Pill;

    private float m_time;
    private MainScreenState? m_screen;

    protected override void Update()
    {
        if (Label == null) return;
        m_screen ??= Runtime.FindFirst<MainScreenState>(false);
        bool aiming = m_screen != null ? m_screen.ShowsSwingHint : MainScreenState.Aiming();
        m_time += Time.DeltaTime;
        float alpha = aiming ? 0.7f + 0.3f * MathF.Sin(m_time * 5f) : 0f;
        Label.Alpha = alpha;
        if (Pill != null) Pill.Alpha = alpha * 0.33f;
    }
}
