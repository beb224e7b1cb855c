/*
 * Flies copies of AnimationItem along a cubic Bézier curve. Spawning creates the copies one by one
 * and starts a Fly routine for each, which moves its copy, destroys it and raises
 * m_destroyedItems. Spawning waits for that counter to reach the number started before it hides
 * the template and returns to IDLE. Both routines poll m_eState, so pausing or aborting takes
 * effect at their next check.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Bramble.UI;

public sealed partial class BezierAnimation
{
    private IEnumerator Spawning()
    {
        yield return WaitForEndOfFrame.Instance;
        InProgess = true;
        m_runAborted = false;
        m_eState = EBezierAnimationState.PLAYING;
        DestroyCopies();
        if (AnimationItem == null)
        {
            InProgess = false;
            m_eState = EBezierAnimationState.IDLE;
            yield break;
        }
        AnimationItem.SetActive(true);
        int count = Math.Max(0, ItemCount);
        // Spreads the spawns over a share of the flight time: 2 s with InstanceDelay 0.5 and 4
        // copies gives 0.25 s between them. Zero copies would divide by zero.
        var interval = new WaitForSecondsRealtime(count == 0 ? 0f : AnimationTime * InstanceDelay / count);
        m_destroyedItems = 0;
        Node? parent = ParentTransfrom ?? Node.Parent;
        // Every copy spawned counts, also those that have landed before the spawning ends.
        int started = 0;
        for (int i = 0; i < count; i++)
        {
            if (m_eState == EBezierAnimationState.ABORTED) break;
            Node copy = Runtime.Spawn(AnimationItem, AnimationItem.Position, Quaternion.Identity, parent);
            m_spawnedGObjs[i] = copy;
            Animator? animator = copy.GetComponent<Animator>();
            if (animator != null) animator.Speed = AnimationSpeed;
            started++;
            StartRoutine(Fly(i, copy));
            yield return interval;
        }
        while (m_destroyedItems < started && m_eState != EBezierAnimationState.ABORTED) yield return null;
        AnimationItem.SetActive(false);
        InProgess = false;
        m_eState = EBezierAnimationState.IDLE;
        m_destroyedItems = 0;
    }

    private IEnumerator Fly(int i_index, Node i_copy)
    {
        yield return WaitForEndOfFrame.Instance;
        float timer = AnimationTime;
        float t = 0f;
        float z = i_copy.Position.Z;
        // Sampled once per flight, so point nodes that move later do not bend the path of this
        // copy.
        Vector2[] p = ControlPoints(i_copy);
        while (t < 1f)
        {
            // The timer is not reduced here, so the flight resumes at the same t.
            if (m_eState == EBezierAnimationState.PAUSED) { yield return null; continue; }
            // Spawning sets the state back to IDLE after an abort, so the state alone may no
            // longer show it; m_runAborted is checked as well.
            if (m_eState == EBezierAnimationState.ABORTED || m_runAborted) break;
            // With 2 s in total and 1.5 s left, t is 0.25. A time of zero or less jumps straight
            // to the end point.
            t = AnimationTime <= 0f ? 1f : Math.Clamp(1f - timer / AnimationTime, 0f, 1f);
            Vector2 at = Point(p, t);
            if (!i_copy.IsDestroyed) i_copy.Position = new Vector3(at, z);
            yield return WaitForEndOfFrame.Instance;
            timer -= Time.DeltaTime;
        }
        yield return new WaitForSecondsRealtime(DestructionDelay);
        Runtime.Destroy(i_copy);
        m_spawnedGObjs.Remove(i_index);
        // Aborted flights get here too, after the same delay.
        m_destroyedItems++;
    }

    private Vector2[] ControlPoints(Node i_copy)
    {
        if (m_fixedPoints != null) return m_fixedPoints;
        if (m_pointNodes != null) return m_pointNodes.Select(n => new Vector2(n.Position.X, n.Position.Y)).ToArray();
        // No curve was given: the copies stay where they were spawned.
        var here = new Vector2(i_copy.Position.X, i_copy.Position.Y);
        return new[] { here, here, here, here };
    }

    /// <summary>The cubic Bézier point at t.</summary>
    public static Vector2 Point(Vector2[] p, float t)
    {
        // The four weights sum to 1; at t = 0.5 they are 0.125, 0.375, 0.375 and 0.125. The curve
        // starts at p[0] and ends at p[3], so p needs four points.
        float u = 1f - t;
        return u * u * u * p[0] + 3f * t * u * u * p[1] + 3f * t * t * u * p[2] + t * t * t * p[3];
    }
}
