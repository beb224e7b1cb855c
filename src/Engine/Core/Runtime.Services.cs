namespace Engine.Core;

public sealed partial class Runtime
{
    private readonly Dictionary<Type, object> m_services = new();
    private readonly List<IFrameInputHandler> m_inputHandlers = new();

    /// <summary>
    /// A service that lives as long as this runtime, across scene loads (the UI system, for one), created on first
    /// use. Main thread only.
    /// </summary>
    public T GetService<T>(Func<Runtime, T> i_factory) where T : class
    {
        if (m_services.TryGetValue(typeof(T), out object? existing)) return (T)existing;
        T created = i_factory(this) ?? throw new InvalidOperationException($"the factory of {typeof(T).Name} returned null");
        m_services[typeof(T)] = created;
        return created;
    }

    /// <summary>The runtime-wide service of type T if one was created, else null.</summary>
    public T? FindService<T>() where T : class => m_services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>
    /// Registers something that turns this frame's input into events (UI pointer dispatch): it runs in step 3,
    /// after Start and before Update, so that every Update already sees what the UI took. Twice is harmless.
    /// </summary>
    public void RegisterInputHandler(IFrameInputHandler i_handler)
    {
        ArgumentNullException.ThrowIfNull(i_handler);
        if (!m_inputHandlers.Contains(i_handler)) m_inputHandlers.Add(i_handler);
    }

    /// <summary>Removes a handler registered with <see cref="RegisterInputHandler"/>.</summary>
    public void UnregisterInputHandler(IFrameInputHandler i_handler) => m_inputHandlers.Remove(i_handler);

    private void RunInputHandlers()
    {
        for (int i = 0; i < m_inputHandlers.Count; i++)
        {
            IFrameInputHandler h = m_inputHandlers[i];
            try { h.HandleInput(); }
            catch (Exception e) { Platform.Log.Error($"Engine: input handler {h.GetType().Name} threw: {e}"); }
        }
        CommitPending();
    }
}

/// <summary>Turns the frame's sampled input into events; see <see cref="Runtime.RegisterInputHandler"/>.</summary>
public interface IFrameInputHandler
{
    /// <summary>Handles this frame's input (main thread, once per frame, before Update).</summary>
    void HandleInput();
}
