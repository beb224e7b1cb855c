using Engine.Core;
using Engine.UI;

namespace Swatfield.Progression;

/// <summary>A click on the daily wheel spins it, as the SPIN button does. Lives on the node holding the wheel. Main thread, UI input step.</summary>
public sealed class DailyWheelPress : Component, IPointerPressHandler
{
    /// <summary>The screen that decides whether a spin may start. Set by the scene builder.</summary>
    public DailyWheelScreen? Screen;

    /// <inheritdoc />
    public bool AcceptsPress => IsActiveAndEnabled;

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent i_event) { }

    /// <inheritdoc />
    public void OnPointerUp(PointerEvent i_event) { }

    /// <inheritdoc />
    public void OnPointerClick(PointerEvent i_event) => Screen?.SpinPressed();
}
