using Engine.Core;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Localisation;

namespace Swatfield.Progression;

// The three buttons of the main screen: level, price, arrow and icon, coloured by whether the wallet can pay.
public sealed partial class PowerUpController
{
    /// <summary>Enabled look: white.</summary>
    public static readonly Color kEnabledColour = Color.FromBytes(255, 255, 255, 255);
    /// <summary>Disabled look: grey.</summary>
    public static readonly Color kDisabledColour = Color.FromBytes(117, 109, 106, 255);

    /// <summary>The three upgrade buttons; their presses buy.</summary>
    public Button? BounceButton, PowerButton, OfflineButton;
    /// <summary>The upgrades' level labels.</summary>
    public Text? BounceLevelText, PowerLevelText, OfflineLevelText;
    /// <summary>The upgrades' price labels, each with a drop shadow.</summary>
    public Text? BounceAmountText, PowerAmountText, OfflineAmountText;
    /// <summary>The arrow decorations.</summary>
    public Image? BounceArrowIcon, PowerArrowIcon, OfflineArrowIcon;
    /// <summary>The upgrades' icons.</summary>
    public Image? BounceIcon, PowerIcon, OfflineIcon;
    /// <summary>Each upgrade's own colour.</summary>
    public Color BounceColor = Color.FromBytes(76, 175, 80), PowerColor = Color.FromBytes(244, 81, 30), OfflineColor = Color.FromBytes(33, 150, 243);

    private bool m_buttonsHooked;

    /// <summary>Connects the three buttons to their presses (once); the scene builder calls it.</summary>
    public void HookButtons()
    {
        if (m_buttonsHooked) return;
        m_buttonsHooked = true;
        if (BounceButton != null) BounceButton.OnClick += BouncePressed;
        if (PowerButton != null) PowerButton.OnClick += PowerPressed;
        if (OfflineButton != null) OfflineButton.OnClick += OfflinePressed;
    }

    private (Button? button, Text? level, Text? amount, Image? arrow, Image? icon, Color colour) Parts(Types.PowerUp i_type) => i_type switch
    {
        Types.PowerUp.Bounce => (BounceButton, BounceLevelText, BounceAmountText, BounceArrowIcon, BounceIcon, BounceColor),
        Types.PowerUp.Power => (PowerButton, PowerLevelText, PowerAmountText, PowerArrowIcon, PowerIcon, PowerColor),
        Types.PowerUp.Offline => (OfflineButton, OfflineLevelText, OfflineAmountText, OfflineArrowIcon, OfflineIcon, OfflineColor),
        _ => default,
    };

    partial void ShowPrice(Types.PowerUp i_type, string i_text)
    {
        Text? amount = Parts(i_type).amount;
        if (amount != null) amount.Value = ScreenText.Amount(i_text);
    }

    partial void ShowLevel(Types.PowerUp i_type, int i_level)
    {
        Text? level = Parts(i_type).level;
        if (level != null) level.Value = ScreenText.Number(i_level);
    }

    partial void SetButtonInteractable(Types.PowerUp i_type, bool i_enabled)
    {
        Button? button = Parts(i_type).button;
        if (button != null) button.Interactable = i_enabled;
    }

    partial void PaintButton(Types.PowerUp i_type, bool i_enabled)
    {
        var parts = Parts(i_type);
        if (parts.level != null) parts.level.Color = i_enabled ? parts.colour : kDisabledColour;
        if (parts.amount != null)
        {
            parts.amount.Color = i_enabled ? kEnabledColour : kDisabledColour;
            Shadow? shadow = parts.amount.GetComponent<Shadow>();
            if (shadow != null) shadow.Enabled = i_enabled;
        }
        if (parts.arrow != null) parts.arrow.Color = i_enabled ? parts.colour : kDisabledColour;
        if (parts.icon != null) parts.icon.Color = i_enabled ? kEnabledColour : kDisabledColour;
    }
}
