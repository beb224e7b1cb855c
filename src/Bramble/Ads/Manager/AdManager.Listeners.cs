namespace Bramble.Ads;

public partial class AdManager
{
    /// <summary>Adds a listener under its id, replacing one with the same id; an absent listener is ignored.</summary>
    public void RegisterListener(IAdEventListener? i_listener)
    {
        if (i_listener is null) return;
        string? id = i_listener.GetAdEventListenerID();
        if (id is null) return;
        m_listeners[id] = i_listener;
    }

    /// <summary>Removes the listener (by its id) when it is registered.</summary>
    public void UnregisterListener(IAdEventListener? i_listener)
    {
        if (i_listener?.GetAdEventListenerID() is { } id && m_listeners.TryGetValue(id, out IAdEventListener? held) && held == i_listener)
            m_listeners.Remove(id);
    }

    /// <summary>Removes the listener with the id when one is registered.</summary>
    public void UnregisterListener(string? i_listenerID)
    {
        if (i_listenerID != null) m_listeners.Remove(i_listenerID);
    }

    /// <summary>The number of registered listeners.</summary>
    public int ListenerCount => m_listeners.Count;

    private void TellListeners(Action<IAdEventListener> i_tell, string i_what)
    {
        // A listener may register or unregister others while being told.
        foreach (IAdEventListener listener in m_listeners.Values.ToArray())
        {
            try
            {
                i_tell(listener);
            }
            catch (Exception ex)
            {
                Log.Error($"{AdConstants.kLogTag}Listener {listener.GetAdEventListenerID()} threw in {i_what}: {ex.Message}");
            }
        }
    }
}
