namespace Engine.Core;

/// <summary>Where a component is in its life. Moves forward only, except Enabled/Disabled toggling.</summary>
public enum LifecycleState
{
    /// <summary>Created, not yet woken (its node is inactive, a template, or the scene is still being built).</summary>
    Created,
    /// <summary><see cref="Component.Awake"/> has run; <see cref="Component.Start"/> has not.</summary>
    Awake,
    /// <summary><see cref="Component.Start"/> has run; the component receives frame callbacks while enabled.</summary>
    Started,
    /// <summary>Marked for destruction; removed at the end of the frame.</summary>
    Destroying,
    /// <summary><see cref="Component.OnDestroy"/> has run; the object is dead.</summary>
    Destroyed,
}
