/*
 * Subscribes to the game's static shot events and logs each named one with its frame number, next
 * to the latest lock angle, the distance and some counts. A test creates the recorder once the
 * scene is loaded, polls Saw while it runs frames, and then reads Order, FrameOf and the
 * properties. Clear readies it for another shot, but the subscriptions last until Dispose.
 */
using System.Numerics;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Tests.Game.Level;

/// <summary>Records the shot's notifications with the frame they came in; unsubscribes when disposed.</summary>
internal sealed class ShotRecorder : IDisposable
{
    private readonly Runtime m_runtime;
    private readonly List<(string name, long frame)> m_events = new();
    /// <summary>
    /// The handlers are kept in fields because Dispose must remove the very delegates that the
    /// constructor added; a lambda written again there would not match, and the old one would stay
    /// on the static event.
    /// </summary>
    private readonly Action<float, bool> m_lock;
    private readonly Action m_start, m_mid, m_end, m_hit, m_launched, m_stopped, m_reset;
    private readonly Action<Vector3, Types.SurfaceType> m_touch;
    private readonly Action<WorldTileController> m_overTile;

    public ShotRecorder(Runtime i_runtime)
    {
        m_runtime = i_runtime;
        m_lock = (r, p) => { LockAngle = r; Add("lock"); };
        m_start = () => Add("introStart");
        m_mid = () => Add("introMid");
        m_end = () => Add("introEnd");
        m_hit = () => Add("animHit");
        // The state is read within the event, so it shows what the level had reached at the launch
        // and not some frames later.
        m_launched = () => { Add("launched"); StateAfterLaunch = LevelManager.Instance?.State; };
        // The distance is stored before OnStopped runs, so the callback can use it. It has to be
        // read here, since the reset takes the ball's distance back to 0.
        m_stopped = () => { Add("stopped"); Distance = BallController.Instance!.TravelDistance; OnStopped?.Invoke(); };
        m_reset = () => Add("reset");
        // Touches and tile reports are only counted; they never enter the log, so Order does not
        // list them.
        m_touch = (p, s) => Touches++;
        m_overTile = t => TileReports++;
        MeterController.OnMeterLock += m_lock;
        IntroAnimationController.OnIntroStart += m_start;
        IntroAnimationController.OnIntroMid += m_mid;
        IntroAnimationController.OnIntroEnd += m_end;
        CharacterAnimationHelper.OnAnimHit += m_hit;
        BallController.OnBallLaunched += m_launched;
        BallController.OnBallStopped += m_stopped;
        BallController.OnBallHit += m_touch;
        LevelManager.OnLevelReset += m_reset;
        WorldTileController.OnBallOverTile += m_overTile;
    }

    private readonly Dictionary<string, int> m_notes = new();

    /// <summary>Called when the ball stops, after the stop is recorded.</summary>
    public Action? OnStopped { get; set; }

    public void Note(string i_key, int i_value) => m_notes[i_key] = i_value;

    /// <summary>
    /// A key that was not noted gives int.MinValue, so a "greater than" check on it fails instead
    /// of passing by chance.
    /// </summary>
    public int Noted(string i_key) => m_notes.GetValueOrDefault(i_key, int.MinValue);

    public float LockAngle { get; private set; }
    public Types.LevelState? StateAfterLaunch { get; private set; }
    /// <summary>
    /// -1 means that no stop has come since the last Clear, which tells it from a shot of distance
    /// 0.
    /// </summary>
    public int Distance { get; private set; } = -1;
    public int Touches { get; private set; }
    public int TileReports { get; private set; }

    /// <summary>The names in the order they came, each at most once (the first time).</summary>
    public IEnumerable<string> Order => m_events.Select(e => e.name).Distinct();

    /// <summary>
    /// Gives the first event of that name since the last Clear, and throws if there is none.
    /// </summary>
    public long FrameOf(string i_name) => m_events.First(e => e.name == i_name).frame;

    public bool Saw(string i_name) => m_events.Any(e => e.name == i_name);

    /// <summary>
    /// LockAngle and OnStopped keep their values; the next lock overwrites the angle.
    /// </summary>
    public void Clear()
    {
        m_events.Clear();
        m_notes.Clear();
        Distance = -1;
        Touches = 0;
        TileReports = 0;
        StateAfterLaunch = null;
    }

    private void Add(string i_name) => m_events.Add((i_name, m_runtime.Time.FrameCount));

    public void Dispose()
    {
        MeterController.OnMeterLock -= m_lock;
        IntroAnimationController.OnIntroStart -= m_start;
        IntroAnimationController.OnIntroMid -= m_mid;
        IntroAnimationController.OnIntroEnd -= m_end;
        CharacterAnimationHelper.OnAnimHit -= m_hit;
        BallController.OnBallLaunched -= m_launched;
        BallController.OnBallStopped -= m_stopped;
        BallController.OnBallHit -= m_touch;
        LevelManager.OnLevelReset -= m_reset;
        WorldTileController.OnBallOverTile -= m_overTile;
    }
}
