using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Swatfield.Game;

public sealed partial class CameraAnimationController
{
    /// <summary>Starts the ride from the waiting view to the wardrobe view (never stopped by another ride).</summary>
    public void TransitionToWardrobe() => StartRoutine(ToWardrobe());

    /// <summary>Starts the ride back from the wardrobe view to the waiting view (never stopped by another ride).</summary>
    public void TransitionToWait() => StartRoutine(ToWait());

    private IEnumerator ToWardrobe()
    {
        yield return WaitForEndOfFrame.Instance;
        float elapsed = 0f;
        while (elapsed <= AnimationTime)
        {
            elapsed += Time.DeltaTime;
            Node? camera = Camera;
            if (camera != null)
            {
                camera.Position = RailPoint(Progress(elapsed));
                if (WardrobeLookTarget != null) camera.LookAt(WardrobeLookTarget.Position);
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private IEnumerator ToWait()
    {
        yield return WaitForEndOfFrame.Instance;
        float remaining = AnimationTime;
        while (remaining >= 0f)
        {
            remaining -= Time.DeltaTime;
            float u = Progress(remaining);
            Node? camera = Camera;
            if (camera != null)
            {
                camera.Position = RailPoint(u);
                if (WardrobeLookTarget != null && WaitLookTarget != null)
                    camera.LookAt(Vector3.Lerp(WardrobeLookTarget.Position, WaitLookTarget.Position, 1f - u));
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }

    // A zero or negative length jumps straight to the end of the ride instead of dividing by zero.
    private float Progress(float i_time) => AnimationTime > 0f ? Math.Clamp(i_time / AnimationTime, 0f, 1f) : (i_time > 0f ? 1f : 0f);
}
