using System.Collections;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// Marks a slow device: during a shot's first five seconds it samples the frame rate once a second and, when the
/// average falls short of <see cref="FPSTarget"/>, sets the profile's LowPerformanceDevice (the world tiles then
/// drop their trees and cars). The first flight after the level has loaded is not judged: it is the warm-up, when
/// code and textures are still being prepared and any machine stutters; nor is a replay's. A device once marked is
/// never checked again, and a player who has chosen the scenery in the settings is never checked. Main thread only.
/// </summary>
public sealed class PerformanceController : Component
{
    /// <summary>The lowest acceptable average frame rate, frames per second. Default 25.</summary>
    public float FPSTarget = 25f;
    // Where the samples come from: the scene's meter unless a test sets one.
    internal Func<float>? FpsSource;

    private readonly WaitForSeconds m_second = new(1f);
    private int m_flights;

    protected override void Awake()
    {
        LevelManager.OnLevelLoaded += LevelUpdate;
        LevelManager.OnLevelReset += LevelUpdate;
        BallController.OnBallLaunched += BallLaunched;
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= LevelUpdate;
        LevelManager.OnLevelReset -= LevelUpdate;
        BallController.OnBallLaunched -= BallLaunched;
    }

    /// <summary>True when an average frame rate counts as slow: not at least the target.</summary>
    public bool IsSlow(float i_averageFps) => !(i_averageFps >= FPSTarget);

    private void LevelUpdate()
    {
        if (LoadedProfile.Get() is { LowPerformanceDevice: true }) Runtime.Destroy(Node);
    }

    private void BallLaunched()
    {
        // The player's own choice of scenery stands: the check only ever decides for a player who has not chosen.
        // A replay is not judged either: it may run many times faster than play, which no frame rate keeps up with.
        if (++m_flights == 1 || ShotSession.IsReplaying) return;
        if (IsActiveAndEnabled && !SceneryController.PlayerChose(Runtime)) StartRoutine(Measure());
    }

    private IEnumerator Measure()
    {
        yield return WaitForEndOfFrame.Instance;
        float sum = 0f;
        for (int i = 0; i < 5; i++)
        {
            // Without a meter there is nothing to judge by; a missing meter must not brand the device slow.
            Func<float>? source = FpsSource ?? (FPSCounter.Instance is { } meter ? () => meter.FPS : null);
            if (source == null) yield break;
            sum += source();
            yield return m_second;
        }
        if (IsSlow(sum / 5f) && LoadedProfile.Get() is { } profile) profile.LowPerformanceDevice = true;
    }
}
