using Engine.Animation;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Controls a whole subtree: its <see cref="Alpha"/> multiplies every graphic below; with <see cref="Interactable"/>
/// false no selectable below takes presses (they show their disabled look); with <see cref="BlocksRaycasts"/> false
/// nothing below is hit at all, so presses pass through to what lies beneath. Groups nest (values combine) unless
/// <see cref="IgnoreParentGroups"/>. Only enabled groups count. Main thread.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float m_alpha = 1f;

    /// <summary>Opacity multiplier for the subtree, clamped to 0–1. Default 1.</summary>
    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether selectables below may be used. Default true.</summary>
    public bool Interactable = true;

    /// <summary>Whether anything below can be hit by the pointer. Default true.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Ignore the settings of groups further up. Default false.</summary>
    public bool IgnoreParentGroups;

    /// <summary>True when every enabled group from <paramref name="i_node"/> upwards allows interaction.</summary>
    public static bool AllowsInteraction(Node i_node)
    {
        for (Node? n = i_node; n != null; n = n.Parent)
        {
            CanvasGroup? g = n.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
