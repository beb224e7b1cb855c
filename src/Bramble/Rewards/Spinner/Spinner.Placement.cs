using Engine.Mathx;

namespace Bramble.RetentionSpinner;

// Where the wheel stands and which segment is under the pointer.
public abstract partial class Spinner
{
    /// <summary>Turns the wheel to <paramref name="i_angle"/> degrees (wrapped into [0, 360)), keeping its other two angles.</summary>
    public void SetWheelAtAngle(float i_angle)
    {
        if (m_wheelGObj == null || !float.IsFinite(i_angle)) return;
        var euler = m_wheelGObj.LocalEulerAngles;
        m_wheelGObj.LocalEulerAngles = new System.Numerics.Vector3(euler.X, euler.Y, Rotations.Wrap360(i_angle));
    }

    /// <summary>Turns the wheel so that the centre of segment <paramref name="i_index"/> is under the pointer; only once initialised.</summary>
    public void SetWheelAngleToSegment(int i_index)
    {
        if (!m_bIsInitialised) return;
        SpinnerSegment? segment = m_spec?.GetSegmentByIndex(i_index);
        if (segment == null || i_index >= m_segmentStartBoundariesInDeg.Length) return;
        SetWheelAtAngle(m_segmentStartBoundariesInDeg[i_index] + segment.GetPercOfWholeInDeg() * 0.5f);
    }

    /// <summary>
    /// The segment covering <paramref name="i_angle"/> (segment i covers [b[i], b[i+1]), the last one up to 360).
    /// Angles above 360 are reduced by whole turns while above 360 (so whole multiples of 360 stay at 360); below 0,
    /// exactly 360 or on a wheel without segments: −1.
    /// </summary>
    public int FindSegmentAtAngle(float i_angle)
    {
        if (!float.IsFinite(i_angle)) return -1;
        if (i_angle > 360f)
        {
            float rest = i_angle % 360f;
            i_angle = rest == 0f ? 360f : rest;
        }
        if (i_angle < 0f || i_angle >= 360f) return -1;
        float[] b = m_segmentStartBoundariesInDeg;
        for (int i = b.Length - 1; i >= 0; i--)
            if (b[i] <= i_angle) return i;
        return -1;
    }

    /// <summary>The segment under the pointer at the wheel's current angle (−1 for none).</summary>
    public int DetermineCurrentSelectedSegment() => FindSegmentAtAngle(GetCurrentWheelZRot());

    // Recomputes the segment under the pointer and tells the game when it changed.
    private void RefreshSelectedSegment()
    {
        int previous = m_currentSelectedSegmentIndex;
        int now = DetermineCurrentSelectedSegment();
        if (now == previous) return;
        m_currentSelectedSegmentIndex = now;
        CallHook(nameof(OnSelectedSegmentChanged), () => OnSelectedSegmentChanged(previous, now));
    }
}
