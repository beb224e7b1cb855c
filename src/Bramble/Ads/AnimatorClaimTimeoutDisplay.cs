using Engine.Animation;

namespace Bramble.Ads;

/// <summary>An animated countdown display over the engine's <see cref="Animator"/>. Main thread.</summary>
public sealed class AnimatorClaimTimeoutDisplay : IAdClaimTimeoutDisplay
{
    private readonly Animator m_animator;

    /// <summary>A display driving the animator.</summary>
    public AnimatorClaimTimeoutDisplay(Animator i_animator) =>
        m_animator = i_animator ?? throw new ArgumentNullException(nameof(i_animator));

    /// <summary>True when the animator has a controller with at least one clip.</summary>
    public bool HasFirstClip() => m_animator.Controller is { } controller && controller.Clips.Count > 0;

    /// <summary>The length of the controller's first clip in seconds (0 without one).</summary>
    public float GetFirstClipLengthSeconds() =>
        m_animator.Controller is { } controller && controller.Clips.Count > 0 ? controller.Clips[0].Length : 0f;

    /// <summary>Sets the animator's speed.</summary>
    public void SetPlaybackSpeed(float i_speed) => m_animator.Speed = i_speed;

    /// <summary>Plays the state on the base layer from the normalised position.</summary>
    public void Play(string i_stateName, float i_normalisedStart) => m_animator.Play(i_stateName, 0, i_normalisedStart);
}
