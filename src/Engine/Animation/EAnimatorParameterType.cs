namespace Engine.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum EAnimatorParameterType
{
    /// <summary>Set by <see cref="Animator.SetTrigger"/>; stays set until a transition uses it or it is reset.</summary>
    Trigger,
    /// <summary>True or false.</summary>
    Bool,
    /// <summary>A number.</summary>
    Float,
    /// <summary>A whole number.</summary>
    Int,
}
