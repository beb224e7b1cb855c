namespace Bramble.RetentionSpinner;

/// <summary>The stage of a normal spin.</summary>
public enum ESpinnerSpinCycleState
{
    /// <summary>No normal spin is running.</summary>
    NotSpinning = 0,
    /// <summary>Speeding up to the cruising speed.</summary>
    InitialAcceleration = 1,
    /// <summary>Cruising.</summary>
    ConstantSpeed = 2,
    /// <summary>Reserved for a slow-down aimed at the target; no operation enters it.</summary>
    InitialDeceleration = 3,
    /// <summary>Reserved for a slow-down aimed at the target; no operation enters it.</summary>
    FinalDeceleration = 4,
    /// <summary>Slowing in proportion to the speed, with no target.</summary>
    PlainDecelerationNoTarget = 5,
}
