/*
 * Keeps one object per slot number for this runtime; a slot beyond the array reads as null, so
 * storing null there needs no growth.
 */
namespace Engine.Core;

public sealed partial class Runtime
{
    private object?[] m_locals = Array.Empty<object?>();

    internal object? GetLocal(int i_slot) => i_slot < m_locals.Length ? m_locals[i_slot] : null;

    internal void SetLocal(int i_slot, object? i_value)
    {
        if (i_slot >= m_locals.Length)
        {
            if (i_value == null) return;
            Array.Resize(ref m_locals, Math.Max(i_slot + 1, m_locals.Length * 2));
        }
        m_locals[i_slot] = i_value;
    }
}
