using Bramble.RetentionSpinner;

namespace Swatfield.Samples.Wheel;

// What the player sees and hears as the wheel moves: pointer ticks, the spin starting, the suspense, the prize eased
// under the pointer, a badge clicked.
public sealed partial class DemoWheel
{
    /// <inheritdoc />
    protected override void OnSpinnerHasInitialised() => Decor?.FollowWheel();

    /// <inheritdoc />
    protected override void OnSelectedSegmentChanged(int i_previousIndex, int i_newIndex)
    {
        if (!IsInitialised() || i_previousIndex < 0) return;
        Decor?.TickPointer();
        // At full speed segments pass faster than a tick can sound; a few dozen a second is plenty.
        if (Time.TimeSinceStart - m_lastTickTime < 0.035f) return;
        m_lastTickTime = Time.TimeSinceStart;
        Play(Sounds?.Tick, 0.6f);
    }

    /// <inheritdoc />
    protected override void OnSpinnerSpinStarted()
    {
        DisableAllSegmentButtons();
        Hud?.SetSpinning(true);
        Hud?.ShowMessage("", Tuning.Cream, false);
        Decor?.SetSpinning(true);
        Play(Sounds?.Whoosh, 0.7f);
    }

    /// <inheritdoc />
    protected override void OnSuspenseSecondsStarted() => Hud?.ShowMessage(Tuning.SuspenseText, Tuning.Muted, false);

    /// <inheritdoc />
    protected override void OnSpinnerObviousMovementToSegmentCompleted(SpinnerSegment? i_segment)
    {
        if (!m_settling) return;
        m_settling = false;
        Decor?.SetSpinning(false);
        Hud?.SetSpinning(false);
        EnableAllSegmentButtons();
    }

    /// <inheritdoc />
    protected override void OnSegmentClicked(SpinnerSegment i_segment)
    {
        Play(Sounds?.Click);
        Hud?.ShowMessage(DescribeLadder(i_segment), Tuning.Cream, true);
    }
}
