namespace Engine.Animation;

/// <summary>What a layer of an animator is playing. A snapshot.</summary>
/// <param name="Name">The state's name ("" before the animator has a controller).</param>
/// <param name="NormalisedTime">Passes played: 0 the start, 1 the end of the first pass, 1.5 halfway through a second loop.</param>
/// <param name="Length">Seconds of one pass at speed 1.</param>
/// <param name="Loop">Whether the clip loops.</param>
/// <param name="Speed">The state's speed times the animator's.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalisedTime, float Length, bool Loop, float Speed)
{
    /// <summary>True when the state has this name.</summary>
    public bool IsName(string i_name) => Name == i_name;
}
