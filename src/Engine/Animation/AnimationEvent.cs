namespace Engine.Animation;

/// <summary>
/// A named moment of a clip. When playback crosses <see cref="Time"/> the animator calls
/// <see cref="IAnimationEventReceiver.OnAnimationEvent"/> on the receivers of its node. Immutable.
/// </summary>
/// <param name="Time">Seconds from the clip's start (0 … the clip's length).</param>
/// <param name="Name">The event's name ("AnimEventEnd"...), matched by the receiver.</param>
/// <param name="StringParameter">Optional text for the receiver.</param>
/// <param name="FloatParameter">Optional number for the receiver.</param>
/// <param name="IntParameter">Optional integer for the receiver.</param>
public sealed record AnimationEvent(float Time, string Name, string StringParameter = "", float FloatParameter = 0f, int IntParameter = 0);
