using System.Collections;
using Engine.Core;

namespace Bramble.Utils;

/// <summary>Starts routines on an owner, refusing (with a log line) owners that cannot run them.</summary>
public static class CoroutineHelper
{
    /// <summary>
    /// Starts <paramref name="i_routine"/> on <paramref name="i_owner"/> when its node is active in the hierarchy and
    /// the component enabled; otherwise logs why and starts nothing. Returns the routine or null.
    /// </summary>
    public static Routine? StartCoroutine(Component? i_owner, IEnumerator i_routine)
    {
        if (i_owner == null)
        {
            Runtime.Current?.Platform.Log.Error("CoroutineHelper: cannot start a routine without an owner");
            return null;
        }
        Node node = i_owner.Node;
        string? reason = !node.ActiveSelf ? "disabled object" : !node.ActiveInHierarchy ? "object inactive in hierarchy" : !i_owner.Enabled ? "disabled object" : null;
        if (reason != null || i_owner.IsDestroyed)
        {
            string scene = node.Scene?.Name ?? "";
            i_owner.Log.Warning($"CoroutineHelper: not starting a routine in scene '{scene}' on '{node.Name}' ({i_owner.GetType().Name}): {reason ?? "destroyed object"}");
            return null;
        }
        return i_owner.StartRoutine(i_routine);
    }
}
