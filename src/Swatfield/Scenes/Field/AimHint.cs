using Engine.Core;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>A pulsing "tap to swing" line shown only while the level waits for a shot. Main thread only.</summary>
public sealed class AimHint : Component
{
    /// <summary>The hint's label.</summary>
    public Text? Label;
    /// <summary>The pill behind the label.</summary>
    public Image? Pill;

    private float m_time;

    protected override void Update()
    {
        if (Label == null) return;
        bool aiming = LevelManager.Instance?.State == Types.LevelState.Aim && MeterController.Instance is { Started: true };
        m_time += Time.DeltaTime;
        float alpha = aiming ? 0.7f + 0.3f * MathF.Sin(m_time * 5f) : 0f;
        Label.Alpha = alpha;
        if (Pill != null) Pill.Alpha = alpha * 0.33f;
    }
}
