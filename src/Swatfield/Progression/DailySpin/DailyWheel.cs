using Bramble.RetentionSpinner;
using Engine.Core;

namespace Swatfield.Progression;

/// <summary>
/// The daily wheel on screen: it takes its description and progress from <see cref="DailySpinController"/>, builds
/// one wedge per segment with today's prize on it (DailyWheelSegments.cs), spins when the screen asks,
/// and hands the segment it stops on to the screen. Lives in the wheel screen, so it starts the first time the
/// screen opens. Main thread only.
/// </summary>
public sealed partial class DailyWheel : Spinner
{
    /// <summary>The screen that shows the wheel's results. Set by the scene builder.</summary>
    public DailyWheelScreen? Screen;
    /// <summary>Bulbs, pointer and overlay motion. Set by the scene builder.</summary>
    public WheelDecor? Decor;
    /// <summary>The wheel's radius in canvas units. Default 240.</summary>
    public float Radius = 240f;
    /// <summary>Speed at which the won segment is eased under the pointer. Default 40.</summary>
    public float SettleSpeed = 40f;

    private bool m_settling;

    /// <summary>True while the wheel turns (a spin, or the won segment easing under the pointer).</summary>
    public bool IsBusy => GetMovementType() != ESpinnerMovementType.NotMoving || m_settling;

    private static DailySpinController? Controller => DailySpinController.Instance;

    protected override void Start()
    {
        SetWheelAtAngle(Runtime.Random.Range(0f, 360f));
        Decor?.FollowWheel();
        if (Controller != null) Init(DailySpinController.kWheelTypeId, Controller.Progress, true);
    }

    /// <summary>Rebuilds every wedge from today's prizes (after a visit changed the tiers or the level changed).</summary>
    public void Refresh()
    {
        if (!IsInitialised() || IsBusy || Controller == null) return;
        UpdateApperanceBasedOnThisProgress(Controller.Progress);
    }

    /// <summary>Starts a spin unless the wheel is busy or uninitialised. True when it started.</summary>
    public bool RequestSpin()
    {
        if (!IsInitialised() || IsBusy) return false;
        SpinnerSpinSettings settings = SpinnerSpinSettings.GetDefaultSpinSettings();
        // Speeding up and slowing down travel the same distance every time, so where a spin stops would follow from
        // where it started; up to one more turn at cruising speed makes every stop equally likely.
        float extraCruise = Runtime.Random.Range(0f, 360f / settings.GetWheelCruisingSpeed());
        settings.SetSecondsOfConstantSpeedSpinning(settings.GetSecondsOfConstantSpeedSpinning() + extraCruise);
        SpinTheWheel(settings);
        return true;
    }

    /// <inheritdoc />
    protected override SpinnerSpec? CreateSpinnerSpec(string i_typeId) => Controller?.Wheel;

    /// <inheritdoc />
    protected override void OnSpinnerHasInitialised() => Decor?.FollowWheel();

    /// <inheritdoc />
    protected override void OnSelectedSegmentChanged(int i_previousIndex, int i_newIndex)
    {
        if (IsInitialised() && i_previousIndex >= 0) Decor?.TickPointer();
    }

    /// <inheritdoc />
    protected override void OnSpinnerSpinStarted()
    {
        Decor?.SetSpinning(true);
        Screen?.SpinStarted();
    }

    /// <inheritdoc />
    protected override void OnSuspenseSecondsStarted() => Screen?.Suspense();

    /// <inheritdoc />
    protected override void OnSpinnerSpinResultObtained(SpinnerSegment? i_segment)
    {
        if (i_segment == null) return;
        m_settling = true;
        Screen?.SpinEnded(i_segment.GetSegmentIndex());
        // Ease the prize under the pointer: the wheel is at rest on it already, this only centres it.
        PerformObviousSpinToSegment(i_segment.GetSegmentIndex(), ESpinDirection.Invalid, SettleSpeed);
        if (GetMovementType() == ESpinnerMovementType.NotMoving) OnSpinnerObviousMovementToSegmentCompleted(i_segment);
    }

    /// <inheritdoc />
    protected override void OnSpinnerObviousMovementToSegmentCompleted(SpinnerSegment? i_segment)
    {
        if (!m_settling) return;
        m_settling = false;
        Decor?.SetSpinning(false);
        Decor?.Celebrate(1.2f);
        Screen?.Settled();
    }

    /// <inheritdoc />
    protected override void OnSegmentClicked(SpinnerSegment i_segment)
    {
    }
}
