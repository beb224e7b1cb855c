using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>
/// The level flow of the field scene: builds the world tiles and the pieces of play, keeps the level state and
/// announces <see cref="OnLevelLoaded"/> (once, after the scene is built) and <see cref="OnLevelReset"/> (after each
/// shot's results close). While the ball flies it streams the world forward by recycling tiles as a ring.
/// One per level scene; main thread only.
/// </summary>
public sealed partial class LevelManager : Component
{
    /// <summary>Metres of goal distance per player level.</summary>
    public const int kMetresPerLevel = 1000;

    /// <summary>Template spawned as the batter under the "CharacterParent" anchor.</summary>
    public Node? BatterTemplate;
    /// <summary>Template spawned as the power meter at the "MeterParent" anchor.</summary>
    public Node? MeterTemplate;
    /// <summary>Template spawned as the cricket ball at the world origin.</summary>
    public Node? BallTemplate;
    /// <summary>Template spawned as the ghost ball at the "BallParent" anchor.</summary>
    public Node? GhostTemplate;
    /// <summary>Template spawned as the intro sequence at the "BallParent" anchor.</summary>
    public Node? IntroTemplate;
    /// <summary>Parent of every spawned world tile.</summary>
    public Node? WorldTilesParent;
    /// <summary>The world's tile templates in order; their count is the size of the tile ring.</summary>
    public Node[] TileTemplates = Array.Empty<Node>();
    /// <summary>How many tiles are built when the level loads. Default 3.</summary>
    public int TilesToFowardLoad = 3;

    /// <summary>Raised once after the level is built and the state is Aim.</summary>
    public static event Action? OnLevelLoaded { add => s_onLevelLoaded.Value += value; remove => s_onLevelLoaded.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onLevelLoaded = new();
    /// <summary>Raised after each shot's results close, once the world is laid out again.</summary>
    public static event Action? OnLevelReset { add => s_onLevelReset.Value += value; remove => s_onLevelReset.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onLevelReset = new();

    /// <summary>The live level manager, or null.</summary>
    public static LevelManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<LevelManager> s_instance = new();

    private Node? m_characterPosition;
    private Node? m_meterPosition;
    private Node? m_cricketBallPosition;
    private Node? m_character;
    private Node? m_meter;
    private Node? m_ball;
    private Node? m_ghost;
    private Node? m_intro;
    private Node? m_cameraRail;
    private Types.LevelState m_state = Types.LevelState.Noof;

    /// <summary>The current level state; <see cref="Types.LevelState.Noof"/> until the first load.</summary>
    public new Types.LevelState State => m_state;

    /// <summary>The goal distance of a level in metres: level × 1000.</summary>
    public static int DistanceAtLevel(int i_level) => i_level * kMetresPerLevel;

    /// <summary>The spawned batter, meter, ball, ghost ball and intro (null before the load).</summary>
    public Node? Character => m_character;
    /// <inheritdoc cref="Character"/>
    public Node? Meter => m_meter;
    /// <inheritdoc cref="Character"/>
    public Node? Ball => m_ball;
    /// <inheritdoc cref="Character"/>
    public Node? Ghost => m_ghost;
    /// <inheritdoc cref="Character"/>
    public Node? Intro => m_intro;

    protected override void Awake()
    {
        Instance = this;
        BallController.OnBallLaunched += BallLaunched;
        BallController.OnBallStopped += BallStopped;
        ResultsPopupController.OnResultsClose += ResultsClose;
        WorldTileController.OnBallOverTile += BallOverTile;
    }

    protected override void Start() => StartRoutine(LoadAtEndOfFrame());

    protected override void Update()
    {
        if (m_state == Types.LevelState.Aim) BuildRingAhead();
    }

    private System.Collections.IEnumerator LoadAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        LoadLevel();
    }

    protected override void OnDestroy()
    {
        BallController.OnBallLaunched -= BallLaunched;
        BallController.OnBallStopped -= BallStopped;
        ResultsPopupController.OnResultsClose -= ResultsClose;
        WorldTileController.OnBallOverTile -= BallOverTile;
        if (Instance == this) Instance = null;
        Runtime.Destroy(m_character);
        Runtime.Destroy(m_meter);
        Runtime.Destroy(m_ball);
        Runtime.Destroy(m_ghost);
        Runtime.Destroy(m_intro);
    }
}
