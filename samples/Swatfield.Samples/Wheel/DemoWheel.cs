using Bramble.RetentionSpinner;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Swatfield.Progression;

namespace Swatfield.Samples.Wheel;

/// <summary>
/// The demo's daily prize wheel. It loads its description from the shipped document, keeps the player's progress and
/// wallet between sessions, brings the streak up to date when the scene starts and after every spin, pays out where
/// the wheel stops and eases the won segment under the pointer. Spins come from the SPIN button, a click or flick of
/// the wheel, or Space; "simulate next day" (or N) moves its clock a day on. Main thread.
/// </summary>
public sealed partial class DemoWheel : Spinner
{
    /// <summary>The wheel's type id.</summary>
    public const string kWheelTypeId = "daily";

    /// <summary>Tuning of the scene. Set by the scene builder.</summary>
    public WheelDemoTuning Tuning = WheelDemoTuning.Default;
    /// <summary>The side panel. Set by the scene builder.</summary>
    public WheelDemoHud? Hud;
    /// <summary>Bulbs, pointer and overlay motion. Set by the scene builder.</summary>
    public WheelDecor? Decor;
    /// <summary>The scene's sounds and the source that plays them. Set by the scene builder.</summary>
    public WheelDemoSounds? Sounds;
    /// <summary>Plays <see cref="Sounds"/>. Set by the scene builder.</summary>
    public AudioSource? Speaker;

    private WheelDemoStore m_store = null!;
    private WheelDemoTimeProvider m_time = null!;
    private SpinnerSpec? m_wheelSpec;
    private bool m_settling;
    private float m_lastTickTime = -1f;

    /// <summary>The clock the streak is measured with.</summary>
    public WheelDemoTimeProvider TimeProvider => m_time;

    /// <summary>The wallet and save files.</summary>
    public WheelDemoStore Store => m_store;

    /// <summary>True while the wheel turns (a spin, or the won segment easing under the pointer).</summary>
    public bool IsBusy => GetMovementType() != ESpinnerMovementType.NotMoving || m_settling;

    /// <inheritdoc />
    protected override void Start()
    {
        m_store = new WheelDemoStore(Runtime.Platform);
        m_time = new WheelDemoTimeProvider(Runtime, m_store.SkippedDays);
        SpinnerPlayerProgress progress = m_store.LoadProgress();
        SpinnerSpec? wheelLayout = GetSpinnerSpec(kWheelTypeId);
        // A first visit is this day's introduction; the streak then starts from today.
        bool firstVisit = !progress.WasPlayerIntroducedToSpinner();
        if (firstVisit) progress.Mark_PlayerWasIntroducedToRewardWheel();
        // The game starting, then the wheel being shown: the two moments a host brings the streak up to date.
        progress.DoUpdateOnWindow(m_time, wheelLayout);
        SetWheelAtAngle(Runtime.Random.Range(0f, 360f));
        Decor?.FollowWheel();
        Init(kWheelTypeId, progress, true);
        if (!IsInitialised())
        {
            Hud?.ShowMessage("The prize wheel could not be loaded.", Tuning.Muted, false);
            return;
        }
        progress.DoUpdateOnWindow(m_time, wheelLayout);
        m_store.Save(progress);
        EnableAllSegmentButtons();
        RefreshBadges();
        RefreshHud();
        Hud?.ShowMessage(firstVisit ? Tuning.FirstVisitText : Tuning.WelcomeText, Tuning.Cream, false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (!IsInitialised()) return;
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) RequestSpin();
        if (Input.GetKeyDown(Key.N)) SimulateNextDay();
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool i_focused)
    {
        // Coming back to the window may be coming back on another day.
        if (i_focused && IsInitialised() && !IsBusy) UpdateStreak(i_announce: false);
    }

    /// <summary>Starts a spin unless the wheel is busy; <paramref name="i_flickSpeed"/> (°/s) starts it already turning.</summary>
    public void RequestSpin(float? i_flickSpeed = null)
    {
        if (!IsInitialised() || IsBusy) return;
        SpinnerSpinSettings settings = SpinnerSpinSettings.GetDefaultSpinSettings();
        if (i_flickSpeed is float flick)
        {
            settings.SetWheelCruisingSpeed(Math.Clamp(flick, Tuning.FlickSlowest, Tuning.FlickFastest));
            settings.SetSkipAcceleration(true);
        }
        // Speeding up and slowing down travel the same distance every time, so where a spin stops would follow from
        // where it started; up to one more turn at cruising speed makes every stop equally likely.
        float extraCruise = Runtime.Random.Range(0f, 360f / settings.GetWheelCruisingSpeed());
        settings.SetSecondsOfConstantSpeedSpinning(settings.GetSecondsOfConstantSpeedSpinning() + extraCruise);
        SpinTheWheel(settings);
    }

    /// <summary>Moves the demo's clock one day on and brings the streak up to date, as coming back tomorrow would.</summary>
    public void SimulateNextDay()
    {
        if (!IsInitialised() || IsBusy) return;
        Play(Sounds?.Click);
        m_store.SkippedDays += 1;
        m_time.SkippedDays = m_store.SkippedDays;
        UpdateStreak(i_announce: true);
    }

    /// <inheritdoc />
    protected override SpinnerSpec? CreateSpinnerSpec(string i_typeId)
    {
        if (m_wheelSpec != null) return m_wheelSpec;
        m_wheelSpec = WheelDemoAssets.LoadWheel(out string? error);
        if (m_wheelSpec == null) ((ILog)Log).Error($"WheelDemo: the wheel document could not be read: {error}");
        return m_wheelSpec;
    }

    private void Play(AudioClip? i_clip, float i_volume = 1f)
    {
        if (i_clip != null) Speaker?.PlayOneShot(i_clip, i_volume);
    }
}
