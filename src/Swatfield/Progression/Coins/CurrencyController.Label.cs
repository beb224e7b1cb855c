using Engine.UI;

namespace Swatfield.Progression;

public sealed partial class CurrencyController
{
    /// <summary>The wallet label.</summary>
    public Text? CurrencyText;

    partial void ShowText(string i_text)
    {
        if (CurrencyText != null) CurrencyText.Value = i_text;
    }
}
