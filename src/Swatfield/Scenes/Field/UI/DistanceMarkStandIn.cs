using System.Collections;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// Until the field has its distance markers, marks every stopped shot itself: the level check runs
/// <see cref="kDelay"/> seconds after the ball stops, about as long as a marker's slide. Does nothing once a real
/// marker is in the scene. Main thread only.
/// </summary>
public sealed class DistanceMarkStandIn : Component
{
    /// <summary>Seconds between the ball stopping and the mark.</summary>
    public const float kDelay = 0.6f;

    protected override void Awake() => BallController.OnBallStopped += BallStopped;

    protected override void OnDestroy() => BallController.OnBallStopped -= BallStopped;

    private void BallStopped()
    {
        if (Runtime.FindFirst<DistanceTrackerController>() != null) return;
        StopAllRoutines();
        StartRoutine(Mark());
    }

    private static IEnumerator Mark()
    {
        yield return new WaitForSeconds(kDelay);
        DistanceTrackerController.RaiseDistanceMarked();
    }
}
