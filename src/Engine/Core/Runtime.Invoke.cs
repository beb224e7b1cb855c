namespace Engine.Core;

public sealed partial class Runtime
{
    private void Invoke(Component c, CallbackKind i_kind)
    {
        // A component's callbacks run with its own runtime current, so what it keeps per runtime (its live
        // instance, the subscribers of static events) lands in the right one even when another runtime was current.
        Runtime? previous = ts_current;
        if (previous != this) ts_current = this;
        try
        {
            switch (i_kind)
            {
                case CallbackKind.Awake: c.Awake(); break;
                case CallbackKind.OnEnable: c.OnEnable(); break;
                case CallbackKind.Start: c.Start(); break;
                case CallbackKind.Update: c.Update(); break;
                case CallbackKind.FixedUpdate: c.FixedUpdate(); break;
                case CallbackKind.LateUpdate: c.LateUpdate(); break;
                case CallbackKind.OnDisable: c.OnDisable(); break;
                case CallbackKind.OnDestroy: c.OnDestroy(); break;
                case CallbackKind.OnApplicationQuit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(c, i_kind.ToString(), e);
        }
        finally
        {
            if (previous != null && previous != this) ts_current = previous;
        }
    }

    /// <summary>
    /// Calls <paramref name="i_action"/> on a component, logging (not throwing) what it throws. Engine services
    /// that deliver their own callbacks (contacts, clicks, animation events) use this so one faulty component
    /// cannot stop the frame.
    /// </summary>
    public void SafeCall<TArg>(Component i_component, string i_phase, Action<Component, TArg> i_action, TArg i_arg)
    {
        if (i_component.IsDestroyed) return;
        try { i_action(i_component, i_arg); }
        catch (Exception e) { ReportException(i_component, i_phase, e); }
    }

    /// <summary>Calls an action, logging what it throws against <paramref name="i_component"/>.</summary>
    public void SafeCall(Component i_component, string i_phase, Action i_action)
    {
        try { i_action(); }
        catch (Exception e) { ReportException(i_component, i_phase, e); }
    }

    /// <summary>Tells every woken component that the app went to the background (true) or returned (false).</summary>
    public void SendApplicationPause(bool i_paused) => Broadcast(c => c.OnApplicationPause(i_paused), "OnApplicationPause");

    /// <summary>Tells every woken component that the window gained (true) or lost (false) focus.</summary>
    public void SendApplicationFocus(bool i_focused) => Broadcast(c => c.OnApplicationFocus(i_focused), "OnApplicationFocus");

    /// <summary>
    /// Tells every woken component that the app is quitting, newest first: services made early (analytics, saving)
    /// are told last, so what later components send or store on their way out still reaches them. Runs once.
    /// </summary>
    public void SendApplicationQuit()
    {
        if (m_quitSent) return;
        m_quitSent = true;
        Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit", i_newestFirst: true);
    }

    private bool m_quitSent;

    private void Broadcast(Action<Component> i_call, string i_phase, bool i_newestFirst = false)
    {
        Runtime? previous = ts_current;
        ts_current = this;
        try
        {
            CommitPending();
            Component[] snapshot = m_all.ToArray();
            if (i_newestFirst) Array.Reverse(snapshot);
            foreach (Component c in snapshot)
            {
                if (c.IsDestroyed || c.m_state == LifecycleState.Created) continue;
                try { i_call(c); }
                catch (Exception e) { ReportException(c, i_phase, e); }
            }
        }
        finally { ts_current = previous ?? this; }
    }
}
