namespace Bramble.Ads.Desktop;

public sealed partial class DesktopAdNetwork
{
    private readonly List<(float Remaining, Action Action)> m_delays = new();
    private readonly Queue<Action> m_callbacks = new();

    /// <summary>The number of notifications waiting for the next frame step.</summary>
    public int PendingCallbackCount => m_callbacks.Count;

    /// <summary>Queues an SDK notification for the next frame step.</summary>
    internal void Enqueue(Action i_callback) => m_callbacks.Enqueue(i_callback);

    /// <summary>Runs the action in the frame step once the real seconds have passed.</summary>
    internal void After(float i_seconds, Action i_action) =>
        m_delays.Add((float.IsFinite(i_seconds) && i_seconds > 0f ? i_seconds : 0f, i_action));

    private void AdvanceDelays(float i_seconds)
    {
        if (m_delays.Count == 0) return;
        var due = new List<Action>();
        var waiting = new List<(float Remaining, Action Action)>();
        foreach ((float remaining, Action action) in m_delays)
        {
            float left = remaining - i_seconds;
            if (left <= 0f) due.Add(action);
            else waiting.Add((left, action));
        }
        m_delays.Clear();
        m_delays.AddRange(waiting);
        // Delays added by these actions count from the next frame.
        foreach (Action action in due) Run(action);
    }

    private void DeliverCallbacks()
    {
        // Notifications queued while these run wait for the next frame.
        for (int count = m_callbacks.Count; count > 0; count--) Run(m_callbacks.Dequeue());
    }

    private void Run(Action i_action) => Runtime.SafeCall(this, "DesktopAdNetwork callback", i_action);
}
