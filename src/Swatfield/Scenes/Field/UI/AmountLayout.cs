using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// Keeps a coin icon and an amount label centred together as one block, whatever the amount's width: "7" and
/// "1,234,567" both sit in the middle with the coin just before them. Both elements are anchored at the middle of
/// the same parent; the label is centre-aligned. Adjusts after the frame's updates (LateUpdate), only when the text
/// changed. Main thread only.
/// </summary>
public sealed class AmountLayout : Component
{
    /// <summary>The amount.</summary>
    public Text? Label;
    /// <summary>The coin shown before it.</summary>
    public RectTransform? Coin;
    /// <summary>Space between the coin and the amount, canvas units. Default 14.</summary>
    public float Gap = 14f;

    private string? m_laidOut;

    protected override void LateUpdate()
    {
        if (Label == null || Coin == null || Label.Value == m_laidOut) return;
        RectTransform? box = Label.RectTransform;
        if (box == null) return;
        m_laidOut = Label.Value;
        TextLayoutResult layout = TextLayout.Layout(Label, box.Rect, UISystem.For(Runtime).TextMeasurer);
        float textWidth = layout.Lines.Count == 0 ? 0f : layout.Lines.Max(l => l.Width);
        float coinWidth = Coin.SizeDelta.X;
        float block = coinWidth + Gap + textWidth;
        Coin.AnchoredPosition = new Vector2(-block * 0.5f + coinWidth * 0.5f, Coin.AnchoredPosition.Y);
        box.AnchoredPosition = new Vector2(-block * 0.5f + coinWidth + Gap + textWidth * 0.5f, box.AnchoredPosition.Y);
    }
}
