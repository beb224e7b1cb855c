namespace Engine.Animation;

/// <summary>A parameter of an <see cref="AnimatorController"/> and its starting value. Immutable.</summary>
/// <param name="Name">The name used by <see cref="Animator"/>'s setters and by conditions.</param>
/// <param name="Type">Trigger, bool, float or int.</param>
/// <param name="DefaultValue">Starting value (bools and triggers: non-zero is set).</param>
public sealed record AnimatorParameter(string Name, EAnimatorParameterType Type, float DefaultValue = 0f);
