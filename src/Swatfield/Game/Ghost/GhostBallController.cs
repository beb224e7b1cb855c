using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Swatfield.Game;

/// <summary>
/// A second, unseen ball launched at the meter lock from the end of the delivery with the cricket ball's own
/// launch vector. While it flies it drops coins along the coming path, ahead of the real ball, until its first
/// touch of the world, at most <see cref="MaxCoins"/> of them and none beyond <see cref="MaxDistance"/>. Its body sits on a layer that never meets the cricket ball, and it has no look of its own.
/// One per level scene, reachable through <see cref="Instance"/>; main thread only.
/// </summary>
public sealed class GhostBallController : Component
{
    /// <summary>The collectible coin template dropped along the path.</summary>
    public Node? CoinTemplate;
    /// <summary>Seconds between dropped coins.</summary>
    public float CreationDelay = 0.25f;
    /// <summary>Coins are placed at a world x drawn from ±this many metres.</summary>
    public float DistanceFromPath = 2f;
    /// <summary>Most coins one flight drops: a ghost that flies on and on lays no endless trail.</summary>
    public int MaxCoins = 60;
    /// <summary>No coin is dropped farther than this many metres down the field (along z) from where the ghost was launched.</summary>
    public float MaxDistance = 400f;

    /// <summary>The live ghost ball, or null.</summary>
    public static GhostBallController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<GhostBallController> s_instance = new();

    private bool m_launched;
    private float m_updateTimer;
    private int m_dropped;
    private float m_launchZ;
    private Rigidbody? m_rigidBody;

    /// <summary>True while flying and dropping coins.</summary>
    public bool Launched => m_launched;

    /// <summary>Coins dropped since the last launch.</summary>
    public int Dropped => m_dropped;

    protected override void Awake()
    {
        Instance = this;
        m_rigidBody = GetComponent<Rigidbody>();
        LevelManager.OnLevelLoaded += ResetGhost;
        LevelManager.OnLevelReset += ResetGhost;
        IntroAnimationController.OnIntroStart += IntroStart;
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= ResetGhost;
        LevelManager.OnLevelReset -= ResetGhost;
        IntroAnimationController.OnIntroStart -= IntroStart;
        if (Instance == this) Instance = null;
    }

    private void ResetGhost()
    {
        m_launched = false;
        if (m_rigidBody != null)
        {
            m_rigidBody.UseGravity = false;
            m_rigidBody.Velocity = Vector3.Zero;
            m_rigidBody.AngularVelocity = Vector3.Zero;
            m_rigidBody.Sleep();
        }
        Node.Position = BallController.Instance?.Node.Position ?? Node.Position;
        Node.Rotation = Quaternion.Identity;
    }

    private void IntroStart()
    {
        IntroAnimationController? intro = IntroAnimationController.Instance;
        if (intro != null) Node.Position = intro.DeliveryEnd;
    }

    /// <summary>Launches the ghost with <paramref name="i_velocity"/> (m/s, mass ignored).</summary>
    public void StartGhost(Vector3 i_velocity)
    {
        if (m_rigidBody != null)
        {
            m_rigidBody.UseGravity = true;
            m_rigidBody.WakeUp();
            m_rigidBody.AddVelocityChange(i_velocity);
        }
        m_updateTimer = -1f;
        m_dropped = 0;
        m_launchZ = Node.Position.Z;
        m_launched = true;
    }

    protected override void FixedUpdate()
    {
        if (!m_launched) return;
        m_updateTimer += Time.FixedDeltaTime;
        if (m_updateTimer < CreationDelay || CoinTemplate == null) return;
        Vector3 p = Node.Position;
        if (m_dropped >= MaxCoins) return;
        if (p.Z - m_launchZ > MaxDistance) return;
        m_dropped++;
        float x = (ShotSession.Instance?.Random ?? Runtime.Random).Range(-DistanceFromPath, DistanceFromPath);
        Runtime.Spawn(CoinTemplate, new Vector3(x, p.Y, p.Z), Quaternion.Identity);
        m_updateTimer = 0f;
    }

    // The wicket is not among these: a ghost that clips the stumps keeps laying coins.
    protected override void OnCollisionEnter(Collision i_collision)
    {
        if (m_launched && EndsDrops(i_collision.OtherTag)) m_launched = false;
    }

    /// <summary>True for the tags whose first touch ends the coin drops: ground, building, tree, car and water.</summary>
    public static bool EndsDrops(string? i_tag) => i_tag != null && (WorldTags.IsSolid(i_tag) || i_tag == WorldTags.kWater);
}
