namespace Bramble.RetentionSpinner;

/// <summary>How the wheel is moving.</summary>
public enum ESpinnerMovementType
{
    /// <summary>At rest.</summary>
    NotMoving = 0,
    /// <summary>A normal spin: speeds up, cruises, slows down; where it stops is the result.</summary>
    NormalWheelSpin = 1,
    /// <summary>Turning at constant speed to a chosen angle.</summary>
    ObviousSpinToSegment = 2,
}
