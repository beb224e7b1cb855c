using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Swatfield.Game;

/// <summary>
/// A wicket in the world: when the cricket ball hits it, it falls over in one of three strengths by the impact
/// speed, once per shot (its collider switches off), and announces the hit; the level reset stands it up again.
/// Main thread only.
/// </summary>
public sealed class WicketController : Component
{
    /// <summary>Impacts up to this speed (m/s) play "slow".</summary>
    public float SlowVelocity = 8f;
    /// <summary>Impacts up to this speed (m/s) play "mild"; faster ones "fast".</summary>
    public float MildVelocity = 18f;

    /// <summary>Raised when the ball hits a standing wicket, with the ball's node.</summary>
    public static event Action<Node>? OnWicketHit { add => s_onWicketHit.Value += value; remove => s_onWicketHit.Value -= value; }
    private static readonly RuntimeLocal<Action<Node>> s_onWicketHit = new();

    private Animator? m_wicketAnimator;
    private BoxCollider? m_collider;

    /// <summary>True while the wicket stands and can be hit.</summary>
    public bool Standing => m_collider is { Enabled: true };

    protected override void Awake() => LevelManager.OnLevelReset += LevelReset;

    protected override void Start()
    {
        m_wicketAnimator = GetComponent<Animator>();
        m_collider = GetComponent<BoxCollider>();
    }

    protected override void OnDestroy() => LevelManager.OnLevelReset -= LevelReset;

    protected override void OnCollisionEnter(Collision i_collision) => Hit(i_collision.Other, i_collision.RelativeVelocity.Length());

    /// <summary>The wicket was touched by <paramref name="i_other"/> at <paramref name="i_speed"/> m/s.</summary>
    internal void Hit(Node i_other, float i_speed)
    {
        if (i_other.Tag != WorldTags.kCricketBall || m_collider is not { Enabled: true }) return;
        m_collider.Enabled = false;
        s_onWicketHit.Value?.Invoke(i_other);
        m_wicketAnimator?.SetTrigger(StrengthOf(i_speed));
        AudioManager.Instance?.PlaySound(Types.AudioID.WicketHit);
    }

    /// <summary>"slow" up to <see cref="SlowVelocity"/>, "mild" up to <see cref="MildVelocity"/>, else "fast".</summary>
    public string StrengthOf(float i_speed) => i_speed <= SlowVelocity ? "slow" : i_speed <= MildVelocity ? "mild" : "fast";

    private void LevelReset()
    {
        if (m_collider == null || m_collider.Enabled) return;
        m_wicketAnimator?.SetTrigger("reset");
        m_collider.Enabled = true;
    }
}
