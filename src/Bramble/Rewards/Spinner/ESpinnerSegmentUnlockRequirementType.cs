namespace Bramble.RetentionSpinner;

/// <summary>What unlocks a tier of a wheel segment. Requirements store the member's name as text.</summary>
public enum ESpinnerSegmentUnlockRequirementType
{
    /// <summary>No requirement (what it means is the host's choice).</summary>
    NONE = 0,
    /// <summary>A number of consecutive days of play; the only type the progress record evaluates.</summary>
    DaysOfConsecutivePlay = 1,
    /// <summary>Signing in with Facebook (evaluated by the host).</summary>
    FacebookLogin = 2,
}
