using Engine.Core;
using Engine.UI;

namespace Bramble.RetentionSpinner;

// An optional picture that shows the stage of a normal spin while developing a wheel.
public abstract partial class Spinner
{
    private Image? m_debugStageIndicator;

    /// <summary>
    /// Shows the stage of normal spins on <paramref name="i_indicator"/> (null: none, the default): red while speeding
    /// up, green while cruising, blue while slowing down.
    /// </summary>
    public void SetDebugStageIndicator(Image? i_indicator) => m_debugStageIndicator = i_indicator;

    private void ShowDebugStage(Color i_colour)
    {
        if (m_debugStageIndicator != null && !m_debugStageIndicator.IsDestroyed) m_debugStageIndicator.Color = i_colour;
    }
}
