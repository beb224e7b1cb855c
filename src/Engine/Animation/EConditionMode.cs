namespace Engine.Animation;

/// <summary>The test of an <see cref="AnimatorCondition"/>.</summary>
public enum EConditionMode
{
    /// <summary>The trigger is set, or the bool is true.</summary>
    If,
    /// <summary>The bool is false.</summary>
    IfNot,
    /// <summary>The number is greater than the threshold.</summary>
    Greater,
    /// <summary>The number is less than the threshold.</summary>
    Less,
    /// <summary>The number equals the threshold.</summary>
    Equals,
    /// <summary>The number differs from the threshold.</summary>
    NotEqual,
}
