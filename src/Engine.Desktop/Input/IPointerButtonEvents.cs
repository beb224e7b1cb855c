using System.Numerics;

namespace Engine.Desktop.Input;

/// <summary>
/// Mouse button presses and releases as the display reported them, one by one, however short: what per-frame
/// state polling cannot see (a touchpad tap presses and releases within a few milliseconds). Main thread only.
/// </summary>
public interface IPointerButtonEvents : IDisposable
{
    /// <summary>Adds the edges that arrived since the last call, oldest first, to <paramref name="o_edges"/>.</summary>
    void Drain(List<ButtonEdge> o_edges);

    /// <summary>The pointer's position in window pixels from the top-left, as the display has it now; false when unknown.</summary>
    bool TryGetPointer(out Vector2 o_position);
}
