namespace Engine.Core;

public abstract partial class Component
{
    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetForCopy()
    {
        m_state = LifecycleState.Created;
        m_onEnableCalled = false;
        m_wokeBeforeDestroy = false;
        m_wakeIndex = 0;
        m_startParked = false;
        m_routines = null;
    }

    /// <summary>
    /// Called on a spawned copy before it wakes, with the component it was copied from. Override to give the copy
    /// its own instances of mutable state that must not be shared (dictionaries, buffers).
    /// </summary>
    protected internal virtual void OnCloned(Component i_source) { }
}
