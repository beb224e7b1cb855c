namespace Engine.Animation;

/// <summary>
/// A component exposing named numbers to animation clips (an image's "FillAmount", for one); see
/// <see cref="EAnimatedProperty.Custom"/>.
/// </summary>
public interface IFloatPropertyTarget
{
    /// <summary>Sets the named number; false when this component has no such property. Main thread.</summary>
    bool TrySetAnimatedFloat(string i_name, float i_value);
}
