using System.Collections.Concurrent;
using Engine.Platform;

namespace Bramble.RestApiUtils;

/// <summary>
/// Hands work from background threads to the main thread: a worker posts what should happen with its result, and
/// the owning component drains the queue in its Update, where touching engine objects is allowed. Post from any
/// thread; drain from the main thread only.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> m_pending = new();

    /// <summary>The number of actions waiting.</summary>
    public int Count => m_pending.Count;

    /// <summary>Queues an action to run at the next drain. Any thread. Null is ignored.</summary>
    public void Post(Action? i_action)
    {
        if (i_action != null) m_pending.Enqueue(i_action);
    }

    /// <summary>
    /// Runs the waiting actions in the order they were posted (those posted while draining wait for the next drain).
    /// An action that throws is logged to <paramref name="i_log"/> and the rest still run. Returns how many ran.
    /// </summary>
    public int Drain(ILog? i_log)
    {
        int count = m_pending.Count;
        int ran = 0;
        for (int i = 0; i < count && m_pending.TryDequeue(out Action? action); i++)
        {
            ran++;
            try { action(); }
            catch (Exception e) { i_log?.Error($"Bramble.RestApiUtils: a result handed to the main thread threw: {e.GetType().Name}: {e.Message}"); }
        }
        return ran;
    }

    /// <summary>Drops every waiting action and returns how many there were.</summary>
    public int Clear()
    {
        int dropped = 0;
        while (m_pending.TryDequeue(out _)) dropped++;
        return dropped;
    }
}
