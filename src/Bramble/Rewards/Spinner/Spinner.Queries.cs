using Engine.Core;

namespace Bramble.RetentionSpinner;

// Read-only views of the wheel's state.
public abstract partial class Spinner
{
    /// <summary>Which wheel this is (as given to <see cref="Init"/>).</summary>
    public string GetSpinnerTypeID() => m_spinnerTypeID;

    /// <summary>The player's progress in use (owned by the host).</summary>
    public SpinnerPlayerProgress GetPlayerProgress() => m_spinnerPlayerProgress;

    /// <summary>The player's progress in use (owned by the host).</summary>
    public SpinnerPlayerProgress GetProgress() => m_spinnerPlayerProgress;

    /// <summary>The wheel's description; asks the hook once for the current type id when there is none yet.</summary>
    public SpinnerSpec? GetSpinnerSpec() => GetSpinnerSpec(m_spinnerTypeID);

    /// <summary>The wheel's description; asks the hook once for <paramref name="i_typeId"/> when there is none yet.</summary>
    public SpinnerSpec? GetSpinnerSpec(string i_typeId)
    {
        m_spec ??= CallHook(nameof(CreateSpinnerSpec), () => CreateSpinnerSpec(i_typeId ?? ""));
        return m_spec;
    }

    /// <summary>The current speed in °/s (≥ 0).</summary>
    public float GetCurrentWheelSpeed() => m_currentWheelSpeed_UnitsPerSecond;

    /// <summary>The current acceleration in °/s².</summary>
    public float GetCurrentWheelAcceleration() => m_currentWheelAcceleration;

    /// <summary>−1 (angle going down, clockwise) or +1.</summary>
    public float GetWheelSpinDirection() => m_wheelSpinDirection;

    /// <summary>How the wheel is moving.</summary>
    public ESpinnerMovementType GetMovementType() => m_eSpinnerMovementType;

    /// <summary>The stage of the current normal spin.</summary>
    public ESpinnerSpinCycleState GetSpinCycleState() => m_eSpinCycleState;

    /// <summary>The settings of the current (or last) normal spin.</summary>
    public SpinnerSpinSettings GetCurrentSpinSettings() => m_spinSettings;

    /// <summary>The segment the current spin aims at (−1 before any spin).</summary>
    public int GetTargetSegmentIndex() => m_targetSegmentIndex;

    /// <summary>The angle the current spin aims at, in degrees.</summary>
    public float GetTargetRotDegAngle() => m_targetRotDegAngle;

    /// <summary>The start angle of every segment, in degrees (a copy).</summary>
    public float[] GetSegmentStartBoundariesInDeg() => (float[])m_segmentStartBoundariesInDeg.Clone();

    /// <summary>The segment under the pointer (−1 for none).</summary>
    public int GetCurrentSelectedSegmentIndex() => m_currentSelectedSegmentIndex;

    /// <summary>The description of the segment under the pointer, or null.</summary>
    public SpinnerSegment? GetCurrentSelectedSegmentSpec() => m_spec?.GetSegmentByIndex(m_currentSelectedSegmentIndex);

    /// <summary>The wheel's angle about its local z axis, in [0, 360); 0 without a wheel object.</summary>
    public float GetCurrentWheelZRot() => m_wheelGObj == null ? 0f : Engine.Mathx.Rotations.Wrap360(m_wheelGObj.LocalEulerAngles.Z);

    /// <summary>The segment objects, in segment order (an entry is null where the hook gave none).</summary>
    public IReadOnlyList<Node?> GetSegmentGameObjects() => m_segmentGObjs;

    /// <summary>The object of segment <paramref name="i_index"/>, or null.</summary>
    public Node? GetSegmentGameObject(int i_index) => i_index >= 0 && i_index < m_segmentGObjs.Count ? m_segmentGObjs[i_index] : null;
}
