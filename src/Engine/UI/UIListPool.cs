namespace Engine.UI;

/// <summary>
/// Scratch lists for layout passes, so that laying out a frame allocates nothing once the pool has grown to the
/// deepest nesting seen. One pool per thread: layout runs on the main thread, but tests may drive several
/// runtimes on different threads. A list is cleared when returned; one not returned (an exception from a custom
/// layout group) is simply left to the collector.
/// </summary>
internal static class UIListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? s_free;

    public static List<T> Rent()
    {
        Stack<List<T>>? free = s_free;
        return free != null && free.Count > 0 ? free.Pop() : new List<T>();
    }

    public static void Return(List<T> i_list)
    {
        i_list.Clear();
        (s_free ??= new Stack<List<T>>()).Push(i_list);
    }
}
