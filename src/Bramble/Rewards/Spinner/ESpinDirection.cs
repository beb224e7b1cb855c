namespace Bramble.RetentionSpinner;

/// <summary>Which way an obvious spin turns.</summary>
public enum ESpinDirection
{
    /// <summary>Not given: the wheel picks (upwards when the target is less than half a turn above, else downwards).</summary>
    Invalid = 0,
    /// <summary>Clockwise: the angle goes down.</summary>
    Clockwise = 1,
    /// <summary>Anticlockwise: the angle goes up.</summary>
    AntiClockwise = 2,
}
