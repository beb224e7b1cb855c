using Engine.Core;

namespace Bramble.RetentionSpinner;

/// <summary>
/// The prize wheel component: builds one segment object per segment of its <see cref="SpinnerSpec"/> through the
/// game's hooks, tracks the segment under the pointer, and spins. A normal spin speeds up, cruises and slows in
/// proportion to its speed; where it stops is the result. An obvious spin turns at constant speed to a chosen
/// angle. Angles are degrees about the wheel node's local z axis, in [0, 360); a direction of −1 turns the angle
/// down (clockwise), +1 up. Speeds are °/s. Time is the engine's scaled frame time; draws use the runtime's seeded
/// random source. Nothing happens until <see cref="Init"/>. Hooks run on the main thread inside the frame; one that
/// throws is logged and the wheel goes on. Main thread only.
/// </summary>
public abstract partial class Spinner : Component
{
    /// <summary>The rotating wheel; its child "Segments" holds the segment objects, and a sibling "Overlay" holds the
    /// segment buttons. Set by the scene builder before <see cref="Init"/>.</summary>
    public Node? m_wheelGObj;

    private string m_spinnerTypeID = "";
    private SpinnerSpec? m_spec;
    private SpinnerPlayerProgress m_spinnerPlayerProgress = new();
    private float[] m_segmentStartBoundariesInDeg = Array.Empty<float>();
    private readonly List<Node?> m_segmentGObjs = new();
    private Node? m_segmentHolderTrans;
    private ESpinnerMovementType m_eSpinnerMovementType = ESpinnerMovementType.NotMoving;
    private ESpinnerSpinCycleState m_eSpinCycleState = ESpinnerSpinCycleState.NotSpinning;
    private bool m_bSpinCycleStateChange;
    private SpinnerSpinSettings m_spinSettings = SpinnerSpinSettings.GetDefaultSpinSettings();
    private float m_currentWheelSpeed_UnitsPerSecond;
    private float m_currentWheelAcceleration;
    private float m_wheelSpinDirection = -1f;
    private int m_currentSelectedSegmentIndex = -1;
    private int m_targetSegmentIndex = -1;
    private float m_targetRotDegAngle;
    private float m_tmpTimer;
    private float m_prevDegAngle;
    private float m_speedRecordedAtStartOfDeceleration;
    private bool m_bSignaledSuspenseSeconds;
    private bool m_bManualBrakeEngaged;
    private bool m_bIsInteractable = true;
    private bool m_bIsInitialised;

    /// <summary>The wheel's description for <paramref name="i_typeId"/>. Asked once, at set-up (or on the first
    /// <see cref="GetSpinnerSpec()"/> before it). Null leaves the wheel uninitialised.</summary>
    protected abstract SpinnerSpec? CreateSpinnerSpec(string i_typeId);

    /// <summary>A new object showing <paramref name="i_segment"/> at <paramref name="i_tierIndex"/>, created under
    /// <paramref name="i_parent"/> (the wheel's "Segments"). A child "btnSegment" with a button becomes the segment's
    /// button.</summary>
    protected abstract Node? CreateSpinnerSegmentGameObject(SpinnerSegment i_segment, int i_tierIndex, Node i_parent);

    /// <summary>Set-up has built the segments (called before the wheel counts as initialised).</summary>
    protected abstract void OnSpinnerHasInitialised();

    /// <summary>Another segment came under the pointer (−1 for none).</summary>
    protected abstract void OnSelectedSegmentChanged(int i_previousIndex, int i_newIndex);

    /// <summary>A normal spin began.</summary>
    protected abstract void OnSpinnerSpinStarted();

    /// <summary>A spin ended (or jumped to its target) on <paramref name="i_segment"/>; once per spin.</summary>
    protected abstract void OnSpinnerSpinResultObtained(SpinnerSegment? i_segment);

    /// <summary>An obvious spin arrived on <paramref name="i_segment"/>.</summary>
    protected abstract void OnSpinnerObviousMovementToSegmentCompleted(SpinnerSegment? i_segment);

    /// <summary>A slow-down fell below 150 °/s (or a jump to the target happened): the last, tense seconds.</summary>
    protected abstract void OnSuspenseSecondsStarted();

    /// <summary>The player clicked the button of <paramref name="i_segment"/>.</summary>
    protected abstract void OnSegmentClicked(SpinnerSegment i_segment);

    /// <summary>Takes <paramref name="i_progress"/>, reconciles it with the wheel and rebuilds every segment's look.</summary>
    public virtual void UpdateApperanceBasedOnThisProgress(SpinnerPlayerProgress i_progress)
    {
        SetProgressData(i_progress, false);
        for (int i = 0; i < m_segmentGObjs.Count; i++) UpdateApperanceOfSegment(i);
    }

    /// <summary>Stores whether the player may interact with the wheel. Default true. Games override it to show it.</summary>
    public virtual void SetInteractable(bool i_interactable) => m_bIsInteractable = i_interactable;

    /// <summary>True when the player may interact with the wheel. Default true.</summary>
    public bool IsInteractable() => m_bIsInteractable;

    /// <summary>True once <see cref="Init"/> has completed.</summary>
    public bool IsInitialised() => m_bIsInitialised;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!m_bIsInitialised) return;
        switch (m_eSpinnerMovementType)
        {
            case ESpinnerMovementType.NormalWheelSpin: Process_NormalWheelSpin(); break;
            case ESpinnerMovementType.ObviousSpinToSegment: Process_ObviousSpinToSegment(); break;
        }
    }

    private void CallHook(string i_name, Action i_hook) => Runtime.SafeCall(this, i_name, i_hook);

    private T? CallHook<T>(string i_name, Func<T?> i_hook) where T : class
    {
        T? result = null;
        Runtime.SafeCall(this, i_name, () => result = i_hook());
        return result;
    }
}
