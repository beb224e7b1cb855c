namespace Engine.Core;

/// <summary>
/// A value kept per runtime: what would otherwise be a static field (a manager's live instance, the subscribers
/// of a static event) lives in the storage of the runtime current on the calling thread, so two runtimes, one per
/// thread, never see each other's. With no current runtime the value lives in one process-wide slot. Declare one
/// as a static readonly field; a static event keeps its subscribers in one (<c>add =&gt; s_x.Value += value;</c>).
/// Reads and writes are main-thread only, like the runtime itself.
/// </summary>
public sealed class RuntimeLocal<T> where T : class
{
    private readonly int m_slot = RuntimeLocalSlots.Next();
    private T? m_detached;

    /// <summary>The value in the current runtime (or the process-wide slot when none is current).</summary>
    public T? Value
    {
        get => Get(Runtime.Current);
        set => Set(Runtime.Current, value);
    }

    /// <summary>
    /// The value in the current runtime, else the process-wide one: for a setting a game sets once before its
    /// runtime exists, and a test may set for its own runtime alone.
    /// </summary>
    public T? ValueOrShared => (Runtime.Current is { } runtime ? Get(runtime) : null) ?? m_detached;

    /// <summary>The value in <paramref name="i_runtime"/> (the process-wide slot when null).</summary>
    public T? Get(Runtime? i_runtime) => i_runtime == null ? m_detached : (T?)i_runtime.GetLocal(m_slot);

    /// <summary>Stores the value in <paramref name="i_runtime"/> (the process-wide slot when null).</summary>
    public void Set(Runtime? i_runtime, T? i_value)
    {
        if (i_runtime == null) m_detached = i_value;
        else i_runtime.SetLocal(m_slot, i_value);
    }
}

/// <summary>Hands out the slots of every <see cref="RuntimeLocal{T}"/>, whatever its type.</summary>
internal static class RuntimeLocalSlots
{
    private static int s_next = -1;

    internal static int Next() => Interlocked.Increment(ref s_next);
}
