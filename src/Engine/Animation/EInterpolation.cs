namespace Engine.Animation;

/// <summary>How a curve moves from a keyframe to the next one.</summary>
public enum EInterpolation
{
    /// <summary>Straight line.</summary>
    Linear,
    /// <summary>Holds the keyframe's value until the next keyframe.</summary>
    Step,
    /// <summary>Starts slowly (quadratic).</summary>
    EaseIn,
    /// <summary>Ends slowly (quadratic).</summary>
    EaseOut,
    /// <summary>Starts and ends slowly (smooth step).</summary>
    EaseInOut,
}
