namespace Engine.Animation;

/// <summary>A value at a time of a clip (seconds), and how to move on to the next keyframe. Immutable.</summary>
public readonly record struct Keyframe(float Time, float Value, EInterpolation Interpolation = EInterpolation.Linear);
