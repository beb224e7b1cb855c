namespace Engine.Physics;

// Colliders leave and enter the world all the time (a field tile's props are hidden and shown as the tiles are
// recycled), and each entry used to cost a new engine body with its sets and lists, new shapes and a new entry. A
// collider now keeps its entry and shapes while it is out of the world, and a static collider's body, left without
// shapes, waits here for the next static collider.
public sealed partial class PhysicsWorld
{
    private readonly Stack<BodyEntry> m_spareStatics = new();

    /// <summary>Static bodies without shapes waiting to be reused.</summary>
    internal int SpareStaticCount => m_spareStatics.Count;

    private ColliderEntry ReuseOrCreateEntry(Collider i_collider)
    {
        ColliderEntry? spare = i_collider.m_spareEntry;
        i_collider.m_spareEntry = null;
        if (spare == null || spare.World != this) return new ColliderEntry(this, i_collider);
        spare.Dirty = false;
        spare.Owner = null!;
        return spare;
    }
}
