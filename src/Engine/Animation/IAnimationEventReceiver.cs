namespace Engine.Animation;

/// <summary>
/// Receives the timed events of the clips an <see cref="Animator"/> plays. Every enabled component on the
/// animator's own node that implements this is called, in component order, for each event, in time order, exactly
/// once per crossing; dispatch by <see cref="AnimationEvent.Name"/> (<c>switch (e.Name) { case "AnimEventEnd": ... }</c>).
/// Runs on the main thread in the animation step (after routines, before LateUpdate). A receiver that throws is
/// logged and the others still run.
/// </summary>
public interface IAnimationEventReceiver
{
    /// <summary>An event of the playing clip was reached. <paramref name="i_animator"/> is the one playing it.</summary>
    void OnAnimationEvent(Animator i_animator, AnimationEvent i_event);
}
