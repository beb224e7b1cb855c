namespace Engine.Core;

// Watchers of a node's world pose. Every node counts the watchers on itself and below it, so that a transform change
// of a node with none below it costs nothing more than its stamp, and a change of one with some queues the node once
// until the watchers are told (the physics step does that before it reads the poses).
public sealed partial class Node
{
    private List<ITransformWatcher>? m_watchers;
    private int m_watchersInSubtree;
    internal bool m_moveQueued;

    /// <summary>Watchers on this node and its descendants.</summary>
    internal int WatchersInSubtree => m_watchersInSubtree;

    internal void AddTransformWatcher(ITransformWatcher i_watcher)
    {
        (m_watchers ??= new List<ITransformWatcher>(1)).Add(i_watcher);
        CountWatchersUp(1);
    }

    internal void RemoveTransformWatcher(ITransformWatcher i_watcher)
    {
        if (m_watchers == null || !m_watchers.Remove(i_watcher)) return;
        CountWatchersUp(-1);
    }

    private void CountWatchersUp(int i_delta)
    {
        for (Node? n = this; n != null; n = n.Parent) n.m_watchersInSubtree += i_delta;
    }

    // Called when this node leaves or joins a parent (before or after Parent changes), so that the ancestors' counts
    // follow the subtree.
    private void CountWatchersAbove(int i_delta)
    {
        if (m_watchersInSubtree == 0) return;
        for (Node? n = Parent; n != null; n = n.Parent) n.m_watchersInSubtree += i_delta * m_watchersInSubtree;
    }

    private void QueueWatchedMove()
    {
        if (m_moveQueued) return;
        m_moveQueued = true;
        Runtime.QueueTransformMove(this);
    }

    /// <summary>Tells every watcher on this node and below that its world pose may have changed.</summary>
    internal void TellWatchersBelow()
    {
        if (m_watchers != null)
            for (int i = 0; i < m_watchers.Count; i++) m_watchers[i].WorldPoseMayHaveChanged();
        for (int i = 0; i < m_children.Count; i++)
        {
            Node child = m_children[i];
            if (child.m_watchersInSubtree > 0) child.TellWatchersBelow();
        }
    }
}
