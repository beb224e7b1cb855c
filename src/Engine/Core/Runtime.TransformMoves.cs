namespace Engine.Core;

// Nodes with transform watchers below them that moved since the watchers were last told.
public sealed partial class Runtime
{
    private readonly List<Node> m_movedWatched = new();

    /// <summary>Nodes queued for <see cref="DeliverTransformMoves"/>.</summary>
    internal int QueuedTransformMoves => m_movedWatched.Count;

    internal void QueueTransformMove(Node i_node) => m_movedWatched.Add(i_node);

    /// <summary>
    /// Tells the watchers on and below every node moved since the last call, each node's subtree once per move
    /// queued (a watcher may hear more than once; it must only note the news). Main thread only.
    /// </summary>
    internal void DeliverTransformMoves()
    {
        for (int i = 0; i < m_movedWatched.Count; i++)
        {
            Node node = m_movedWatched[i];
            node.m_moveQueued = false;
            if (node.WatchersInSubtree > 0) node.TellWatchersBelow();
        }
        m_movedWatched.Clear();
    }
}
