/*
 * Puts the amount formatted by Refresh on the wallet label.
 */
using Engine.UI;
using Swatfield.Localisation;

namespace Swatfield.Progression;

public sealed partial class CurrencyController
{
    /// <summary>The wallet label.</summary>
    public Text? CurrencyText;

    partial void ShowText(string i_text)
    {
        // Without a label, Shown and Refreshes still change.
        if (CurrencyText != null) CurrencyText.Value = ScreenText.Amount(i_text);
    }
}
