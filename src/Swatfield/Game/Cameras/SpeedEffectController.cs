using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Swatfield.Game;

/// <summary>
/// The speed lines of a near-straight shot: a particle effect among this node's children that plays while the ball
/// climbs and stops for good once the ball falls low (below <see cref="kLowHeight"/>) or slow. The ball starts it
/// at launch; the ball's stop ends it. One per level scene, reachable through <see cref="Instance"/>; main thread only.
/// </summary>
public sealed class SpeedEffectController : Component
{
    /// <summary>Height in metres below which a falling ball ends the effect.</summary>
    public const float kLowHeight = 10f;
    /// <summary>Squared speed in (m/s)² below which a falling ball ends the effect (about 31.6 m/s).</summary>
    public const float kSlowSquaredSpeed = 1000f;

    /// <summary>The live effect, or null.</summary>
    public static SpeedEffectController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<SpeedEffectController> s_instance = new();

    private ParticleSystem? m_particle;
    private BallController? m_ballController;

    /// <summary>The speed-lines particles (found among the children at the first frame), or null.</summary>
    public ParticleSystem? Particle => m_particle;

    protected override void Awake()
    {
        Instance = this;
        LevelManager.OnLevelLoaded += LevelLoaded;
        BallController.OnBallStopped += BallStopped;
    }

    protected override void Start() => m_particle ??= Node.GetComponentInChildren<ParticleSystem>(true);

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= LevelLoaded;
        BallController.OnBallStopped -= BallStopped;
        if (Instance == this) Instance = null;
    }

    private void LevelLoaded() => m_ballController = BallController.Instance;

    /// <summary>Starts watching the flight; the lines show from the first climbing frame.</summary>
    public void StartEffect()
    {
        m_particle ??= Node.GetComponentInChildren<ParticleSystem>(true);
        StartRoutine(Watch());
        m_particle?.Stop();
    }

    /// <summary>The ball came to rest (<see cref="BallController.OnBallStopped"/>): the lines end.</summary>
    internal void BallStopped()
    {
        StopAllRoutines();
        m_particle?.Stop();
    }

    private IEnumerator Watch()
    {
        float y0 = BallHeight;
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            float y = BallHeight;
            if (m_particle != null)
            {
                if (y - y0 >= 0f)
                {
                    if (!m_particle.IsEmitting) m_particle.Play();
                }
                else if ((y < kLowHeight || Speed < kSlowSquaredSpeed) && m_particle.IsEmitting)
                {
                    m_particle.Stop();
                    yield break;
                }
            }
            y0 = y;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private float BallHeight => Ball?.Node.Position.Y ?? 0f;

    private float Speed => Ball?.Velocity ?? 0f;

    private BallController? Ball => m_ballController != null && !m_ballController.IsDestroyed ? m_ballController : BallController.Instance;
}
