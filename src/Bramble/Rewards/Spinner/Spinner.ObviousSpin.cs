using Engine.Platform;

namespace Bramble.RetentionSpinner;

// Obvious spins: constant speed straight to a chosen angle, for showing the player where something is.
public abstract partial class Spinner
{
    /// <summary>The speed of an obvious spin when none is given: 60 °/s.</summary>
    public const float kDefaultObviousSpinSpeed = 60f;

    /// <summary>Turns the wheel to the centre of segment <paramref name="i_index"/> at 60 °/s, the shorter way up or otherwise down.</summary>
    public void PerformObviousSpinToSegment(int i_index) => PerformObviousSpinToSegment(i_index, ESpinDirection.Invalid, kDefaultObviousSpinSpeed);

    /// <summary>Turns the wheel to the centre of segment <paramref name="i_index"/> at 60 °/s in <paramref name="i_direction"/>.</summary>
    public void PerformObviousSpinToSegment(int i_index, ESpinDirection i_direction) =>
        PerformObviousSpinToSegment(i_index, i_direction, kDefaultObviousSpinSpeed);

    /// <summary>Turns the wheel to the centre of segment <paramref name="i_index"/> at <paramref name="i_speed"/> °/s.</summary>
    public void PerformObviousSpinToSegment(int i_index, float i_speed) => PerformObviousSpinToSegment(i_index, ESpinDirection.Invalid, i_speed);

    /// <summary>
    /// Stops the wheel, then turns it at constant <paramref name="i_speed"/> (°/s) to the centre of segment
    /// <paramref name="i_index"/>. Nothing more for an index that has no segment object.
    /// </summary>
    public void PerformObviousSpinToSegment(int i_index, ESpinDirection i_direction, float i_speed)
    {
        StopTheWheel();
        if (i_index < 0 || i_index >= m_segmentGObjs.Count) return;
        SpinnerSegment? segment = m_spec?.GetSegmentByIndex(i_index);
        if (segment == null || i_index >= m_segmentStartBoundariesInDeg.Length) return;
        PerformObviousSpinToAngle(m_segmentStartBoundariesInDeg[i_index] + segment.GetPercOfWholeInDeg() * 0.5f, i_direction, i_speed);
    }

    /// <summary>Turns the wheel at 60 °/s to the centre of the segment now under the pointer.</summary>
    public void PerformObviousSpinToSelectedSegment() => PerformObviousSpinToSegment(m_currentSelectedSegmentIndex, ESpinDirection.Invalid, kDefaultObviousSpinSpeed);

    /// <summary>
    /// Stops the wheel, then turns it at constant <paramref name="i_speed"/> (°/s; a speed that is not a positive
    /// number becomes 60) to <paramref name="i_angle"/> (wrapped into [0, 360)). Clockwise turns the angle down, any
    /// other given direction up; <see cref="ESpinDirection.Invalid"/> turns up when the target is less than 180° above
    /// the current angle (without wrapping), else down.
    /// </summary>
    public void PerformObviousSpinToAngle(float i_angle, ESpinDirection i_direction, float i_speed)
    {
        StopTheWheel();
        if (!m_bIsInitialised || !float.IsFinite(i_angle)) return;
        if (!(i_speed > 0f) || !float.IsFinite(i_speed))
        {
            ((ILog)Log).Warning($"Spinner: obvious spin speed {Invariant(i_speed)} is not a positive number; using {Invariant(kDefaultObviousSpinSpeed)}");
            i_speed = kDefaultObviousSpinSpeed;
        }
        float target = Engine.Mathx.Rotations.Wrap360(i_angle);
        m_targetSegmentIndex = FindSegmentAtAngle(target);
        m_targetRotDegAngle = target;
        float difference = target - GetCurrentWheelZRot();
        m_wheelSpinDirection = i_direction switch
        {
            ESpinDirection.Clockwise => -1f,
            ESpinDirection.Invalid => difference > 0f && difference < 180f ? 1f : -1f,
            _ => 1f,
        };
        m_eSpinnerMovementType = ESpinnerMovementType.ObviousSpinToSegment;
        m_currentWheelSpeed_UnitsPerSecond = i_speed;
    }
}
