namespace Engine.Desktop.Input;

/// <summary>
/// Turns a stream of button edges into one button state per frame without losing or doubling a press: each frame
/// takes the next change from the stream, so a press and release that fell between two frames is down for one
/// frame and up the next, and ten quick clicks are ten presses over twenty frames, in order. When the stream is
/// silent and the polled state disagrees for <see cref="kResyncFrames"/> frames in a row (an edge the stream did
/// not see, such as a press that began outside the window), the polled state wins. Main thread only.
/// </summary>
public sealed class PressSequencer
{
    /// <summary>Frames of steady disagreement with the polled state before it is taken over.</summary>
    public const int kResyncFrames = 12;
    /// <summary>Most edges kept per button; older ones are dropped first when frames stall for that long.</summary>
    public const int kMaxPending = 256;
    /// <summary>Buttons followed (left, right, middle).</summary>
    public const int kButtons = 3;

    private readonly Queue<bool>[] m_pending = { new(), new(), new() };
    private readonly bool[] m_state = new bool[kButtons];
    private readonly int[] m_disagree = new int[kButtons];

    /// <summary>Queues an edge; buttons other than 0–2 are ignored.</summary>
    public void Add(ButtonEdge i_edge)
    {
        if ((uint)i_edge.Button >= kButtons) return;
        Queue<bool> queue = m_pending[i_edge.Button];
        if (queue.Count >= kMaxPending) queue.Dequeue();
        queue.Enqueue(i_edge.Down);
    }

    /// <summary>Edges still waiting for a frame, over all buttons.</summary>
    public int PendingCount => m_pending[0].Count + m_pending[1].Count + m_pending[2].Count;

    /// <summary>The state of <paramref name="i_button"/> for this frame, given what polling says now.</summary>
    public bool Next(int i_button, bool i_polled)
    {
        if ((uint)i_button >= kButtons) return false;
        Queue<bool> queue = m_pending[i_button];
        while (queue.Count > 0)
        {
            bool down = queue.Dequeue();
            if (down == m_state[i_button]) continue;
            m_state[i_button] = down;
            m_disagree[i_button] = 0;
            return down;
        }
        if (i_polled == m_state[i_button]) m_disagree[i_button] = 0;
        else if (++m_disagree[i_button] >= kResyncFrames)
        {
            m_state[i_button] = i_polled;
            m_disagree[i_button] = 0;
        }
        return m_state[i_button];
    }
}
