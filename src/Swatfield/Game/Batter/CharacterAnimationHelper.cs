using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// Sits on the batter's animated model; the swing animation calls its two methods at the frame where the bat meets
/// the ball and at the swing's end. Main thread only.
/// </summary>
public sealed class CharacterAnimationHelper : Component
{
    /// <summary>Raised when the bat meets the ball; the ball launches at the end of that frame.</summary>
    public static event Action? OnAnimHit;
    /// <summary>Raised at the end of the swing; the camera starts following the ball.</summary>
    public static event Action? OnAnimEnd;

    /// <summary>The swing's contact event.</summary>
    public void AnimEventHit() => OnAnimHit?.Invoke();

    /// <summary>The swing's end event.</summary>
    public void AnimEventEnd() => OnAnimEnd?.Invoke();
}
