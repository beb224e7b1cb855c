namespace Engine.Animation;

/// <summary>One test a transition needs to pass. Immutable.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Mode">The test.</param>
/// <param name="Threshold">What numbers are compared with.</param>
public sealed record AnimatorCondition(string Parameter, EConditionMode Mode, float Threshold = 0f);
