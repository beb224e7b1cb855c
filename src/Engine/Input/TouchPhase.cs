namespace Engine.Input;

/// <summary>Phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger (mouse button) went down this frame.</summary>
    Began,
    /// <summary>It moved since last frame.</summary>
    Moved,
    /// <summary>It is down and did not move.</summary>
    Stationary,
    /// <summary>It was lifted this frame.</summary>
    Ended,
    /// <summary>The system cancelled it.</summary>
    Canceled,
}
