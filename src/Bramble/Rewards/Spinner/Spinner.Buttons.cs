using Engine.Core;
using Engine.UI;

namespace Bramble.RetentionSpinner;

// Segment buttons: each segment object's child "btnSegment" is moved under "Overlay/SegmentBtnHolder" and clicks
// report the segment. Set-up leaves them all switched off; the game turns them on when it wants clicks.
public abstract partial class Spinner
{
    private readonly List<Button?> m_segmentButtons = new();
    private readonly List<Action?> m_segmentButtonHandlers = new();

    /// <summary>The segment buttons, in segment order (null where a segment object has no "btnSegment").</summary>
    public IReadOnlyList<Button?> GetSegmentButtons() => m_segmentButtons;

    /// <summary>Makes every segment button interactable and switched on.</summary>
    public void EnableAllSegmentButtons()
    {
        for (int i = 0; i < m_segmentButtons.Count; i++) EnableSegmentButton(i);
    }

    /// <summary>Makes every segment button not interactable and switched off.</summary>
    public void DisableAllSegmentButtons()
    {
        for (int i = 0; i < m_segmentButtons.Count; i++) DisableSegmentButton(i);
    }

    /// <summary>Makes the button of segment <paramref name="i_index"/> interactable and switched on (if it has one).</summary>
    public void EnableSegmentButton(int i_index) => SetButtonState(i_index, true);

    /// <summary>Makes the button of segment <paramref name="i_index"/> not interactable and switched off (if it has one).</summary>
    public void DisableSegmentButton(int i_index) => SetButtonState(i_index, false);

    /// <summary>Reports a click on segment <paramref name="i_index"/> to the game's hook; nothing for a segment the wheel lacks.</summary>
    public void OnSegmentClicked(int i_index)
    {
        SpinnerSegment? segment = m_spec?.GetSegmentByIndex(i_index);
        if (segment != null) CallHook(nameof(OnSegmentClicked), () => OnSegmentClicked(segment));
    }

    private void SetButtonState(int i_index, bool i_on)
    {
        if (i_index < 0 || i_index >= m_segmentButtons.Count) return;
        Button? button = m_segmentButtons[i_index];
        if (button == null || button.IsDestroyed) return;
        button.Interactable = i_on;
        button.Enabled = i_on;
    }

    // The object's "btnSegment" child with a button, moved under the holder (when there is one); else null.
    private static Button? TakeSegmentButton(Node? i_segmentObject, Node? i_holder)
    {
        Button? button = i_segmentObject?.Find(kSegmentButtonNodeName)?.GetComponent<Button>();
        if (button != null && i_holder != null) button.Node.SetParent(i_holder, true);
        return button;
    }

    private void AddSegmentButton(Button? i_button, int i_index)
    {
        Action? handler = null;
        if (i_button != null)
        {
            handler = () => OnSegmentClicked(i_index);
            i_button.OnClick += handler;
        }
        m_segmentButtons.Add(i_button);
        m_segmentButtonHandlers.Add(handler);
    }

    private void ClearSegmentButtons()
    {
        for (int i = 0; i < m_segmentButtons.Count; i++)
            if (m_segmentButtons[i] is { } button && m_segmentButtonHandlers[i] is { } handler) button.OnClick -= handler;
        m_segmentButtons.Clear();
        m_segmentButtonHandlers.Clear();
    }
}
