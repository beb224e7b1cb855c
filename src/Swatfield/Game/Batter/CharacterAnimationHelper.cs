using Engine.Animation;
using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// Sits on the batter's animated model, next to its animator; the swing animation's events call
/// <see cref="AnimEventHit"/> where the bat meets the ball and <see cref="AnimEventEnd"/> at the swing's end.
/// Main thread only.
/// </summary>
public sealed class CharacterAnimationHelper : Component, IAnimationEventReceiver
{
    /// <summary>Name of the swing's contact event.</summary>
    public const string kHitEvent = "AnimEventHit";
    /// <summary>Name of the swing's end event.</summary>
    public const string kEndEvent = "AnimEventEnd";

    /// <summary>Raised when the bat meets the ball; the ball launches at the end of that frame.</summary>
    public static event Action? OnAnimHit { add => s_onAnimHit.Value += value; remove => s_onAnimHit.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onAnimHit = new();
    /// <summary>Raised at the end of the swing; the camera starts following the ball.</summary>
    public static event Action? OnAnimEnd { add => s_onAnimEnd.Value += value; remove => s_onAnimEnd.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onAnimEnd = new();

    /// <summary>The swing's contact event.</summary>
    public void AnimEventHit() => s_onAnimHit.Value?.Invoke();

    /// <summary>The swing's end event.</summary>
    public void AnimEventEnd() => s_onAnimEnd.Value?.Invoke();

    /// <inheritdoc />
    public void OnAnimationEvent(Animator i_animator, AnimationEvent i_event)
    {
        switch (i_event.Name)
        {
            case kHitEvent: AnimEventHit(); break;
            case kEndEvent: AnimEventEnd(); break;
        }
    }
}
