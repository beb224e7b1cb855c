using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Samples.Wheel;

/// <summary>
/// Mouse and touch on the wheel: a click spins it; a drag turns it under the finger, and a clockwise flick sets it
/// spinning at the flick's speed. Lives on the node that holds the whole wheel, so presses anywhere on it arrive here
/// unless a segment badge takes them. Main thread, UI input step.
/// </summary>
public sealed class WheelSpinInput : Component, IPointerPressHandler, IPointerDragHandler
{
    /// <summary>The wheel to spin. Set by the scene builder.</summary>
    public DemoWheel? Wheel;

    private bool m_dragging;
    private float m_lastPointerAngle, m_angularSpeed;
    private double m_lastDragTime;

    /// <inheritdoc />
    public bool AcceptsPress => IsActiveAndEnabled;

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent i_event) { }

    /// <inheritdoc />
    public void OnPointerUp(PointerEvent i_event) { }

    /// <inheritdoc />
    public void OnPointerClick(PointerEvent i_event) => Wheel?.RequestSpin();

    /// <inheritdoc />
    public void OnBeginDrag(PointerEvent i_event)
    {
        m_dragging = Wheel != null && Wheel.IsInitialised() && !Wheel.IsBusy;
        m_lastPointerAngle = PointerAngle(i_event.Position);
        m_angularSpeed = 0f;
        m_lastDragTime = Time.UnscaledTimeAsDouble;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEvent i_event)
    {
        if (!m_dragging || Wheel == null || Wheel.IsBusy) return;
        float angle = PointerAngle(i_event.Position);
        float delta = Engine.Mathx.Rotations.Wrap180(angle - m_lastPointerAngle);
        m_lastPointerAngle = angle;
        Wheel.SetWheelAtAngle(Wheel.GetCurrentWheelZRot() + delta);
        double now = Time.UnscaledTimeAsDouble;
        float dt = (float)Math.Max(now - m_lastDragTime, 1.0 / 240.0);
        m_lastDragTime = now;
        // Smoothed, so one jittery sample does not decide the flick.
        m_angularSpeed = m_angularSpeed * 0.5f + delta / dt * 0.5f;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEvent i_event)
    {
        if (!m_dragging || Wheel == null) return;
        m_dragging = false;
        // A held finger that stopped before letting go is no flick.
        bool stale = Time.UnscaledTimeAsDouble - m_lastDragTime > 0.15;
        float clockwise = -m_angularSpeed;
        if (!stale && clockwise >= Wheel.Tuning.FlickMinSpeed) Wheel.RequestSpin(clockwise);
        else Wheel.StopTheWheel();
    }

    // The pointer's direction from the wheel's centre, in degrees anticlockwise (screen y up), like the wheel's angle.
    private float PointerAngle(Vector2 i_screen)
    {
        RectTransform? rect = Node.GetComponent<RectTransform>();
        Vector2 centre = rect?.ScreenPosition ?? Vector2.Zero;
        Vector2 d = i_screen - centre;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }
}
