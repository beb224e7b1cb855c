using System.Globalization;
using System.Numerics;
using Bramble.UI;
using Engine.Core;
using Engine.Physics;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// A collectible coin. The component sits on a child of the coin's holder node, with a box trigger; the cricket
/// ball takes the coin by passing through it, which pays <see cref="Value"/> into the wallet at once. Coins live
/// for one shot: one left far behind the ball goes at once, whatever is left goes at the level reset. Main thread only.
/// </summary>
public sealed partial class CoinController : Component
{
    /// <summary>Coins this pickup is worth. Default 1.</summary>
    public int Value = 1;
    /// <summary>The coin keeps to the ball's height while the ball flies. Default true.</summary>
    public bool MatchBallHeight = true;
    /// <summary>Metres from the ball at which the coin's own sound falls silent. Default 30.</summary>
    public float SoundActivationDistance = 30f;
    /// <summary>A coin this many metres behind the ball (along z), out of sight and out of reach, goes. Default 25.</summary>
    public float RemoveBehindDistance = 25f;

    /// <summary>Raised when a coin is taken, with the coin's position and its value.</summary>
    public static event Action<Vector3, int>? OnCoinCollected { add => s_onCoinCollected.Value += value; remove => s_onCoinCollected.Value -= value; }
    private static readonly RuntimeLocal<Action<Vector3, int>> s_onCoinCollected = new();

    private BigNumber m_value = new();
    private bool m_taken;
    private bool m_valueMade;
    private bool m_removed;

    /// <summary>True once the ball has taken this coin.</summary>
    public bool Taken => m_taken;

    private Node Holder => Node.Parent ?? Node;

    protected override void Awake() => LevelManager.OnLevelReset += LevelReset;

    protected override void OnDestroy() => LevelManager.OnLevelReset -= LevelReset;

    protected override void OnCloned(Component i_source) => m_value = new BigNumber();

    protected override void Start()
    {
        MakeValue();
        StartSound();
    }

    // A coin dropped in a physics step can be taken before its first frame: the value is then made at once.
    private void MakeValue()
    {
        if (m_valueMade) return;
        m_valueMade = true;
        m_value.CreateFromString(Math.Max(0, Value).ToString(CultureInfo.InvariantCulture));
    }

    // In the physics step, not the frame: whether the ball passes through a coin must not depend on the frame rate.
    protected override void FixedUpdate()
    {
        BallController? ball = BallController.Instance;
        if (ball == null) return;
        Vector3 p = Holder.Position, b = ball.Node.Position;
        if (b.Z - p.Z > RemoveBehindDistance)
        {
            Remove();
            return;
        }
        if (MatchBallHeight) Holder.Position = new Vector3(p.X, b.Y, p.Z);
    }

    protected override void OnTriggerEnter(Collider i_other) => Entered(i_other);

    /// <summary>Another collider entered the coin's trigger: the cricket ball takes the coin.</summary>
    internal void Entered(Collider i_other)
    {
        if (m_taken || i_other.Node.Tag != WorldTags.kCricketBall) return;
        m_taken = true;
        s_onCoinCollected.Value?.Invoke(Node.Position, Value);
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        AudioManager.Instance?.PlaySound(Types.AudioID.CoinCollect);
        MakeValue();
        if (!ShotSession.IsReplaying)
        {
            LoadedProfile.Get()?.Wallet.Add(m_value);
            CurrencyController.Instance?.StartCurrencyCounter();
        }
        Remove();
    }

    private void LevelReset() => Remove();

    private void Remove()
    {
        if (m_removed) return;
        m_removed = true;
        StopSound();
        Runtime.Destroy(Holder);
    }

    partial void StartSound();
    partial void StopSound();
}
