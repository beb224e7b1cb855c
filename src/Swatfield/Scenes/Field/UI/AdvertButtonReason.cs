using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// Says why the advert button is grey: once no video has been ready for <see cref="Grace"/> seconds of the popup
/// being shown, the button's face reads "No video right now" in place of its offer; the offer returns as soon as a
/// video is ready. Main thread only.
/// </summary>
public sealed class AdvertButtonReason : Component
{
    /// <summary>Seconds a freshly shown popup waits for a video before it says there is none.</summary>
    public float Grace = 1.5f;
    /// <summary>The advert button.</summary>
    public Button? Button;
    /// <summary>The button's offer (video mark, factor, amount), hidden while the reason shows.</summary>
    public Node[] Offer = System.Array.Empty<Node>();
    /// <summary>The reason's label.</summary>
    public Node? Reason;

    private float m_waited;

    /// <summary>True while the reason is shown.</summary>
    public bool Showing => Reason is { ActiveSelf: true };

    protected override void OnEnable()
    {
        m_waited = 0f;
        Apply(false);
    }

    protected override void Update()
    {
        if (Button == null) return;
        m_waited = Button.Interactable ? 0f : m_waited + Time.UnscaledDeltaTime;
        Apply(!Button.Interactable && m_waited >= Grace);
    }

    private void Apply(bool i_reason)
    {
        if (Reason != null && Reason.ActiveSelf != i_reason) Reason.SetActive(i_reason);
        for (int i = 0; i < Offer.Length; i++)
            if (Offer[i].ActiveSelf == i_reason) Offer[i].SetActive(!i_reason);
    }
}
