using Bramble.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

public sealed partial class PowerUpController
{
    private readonly bool[] m_enabled = new bool[(int)Types.PowerUp.Noof];

    /// <summary>True when the upgrade's button is enabled.</summary>
    public bool IsButtonEnabled(Types.PowerUp i_type) => i_type is >= Types.PowerUp.Bounce and < Types.PowerUp.Noof && m_enabled[(int)i_type];

    // Comparing big numbers formats them as text; the buttons are compared again only when the wallet or a price
    // has changed (every wallet change refreshes the wallet label), and twice a second whatever happened.
    private const int kFullCheckFrames = 30;
    private int m_checkedWalletChanges = -1;
    private int m_pricesVersion;
    private int m_checkedPricesVersion = -1;
    private int m_framesSinceCheck;

    private static int WalletChanges => CurrencyController.Instance?.WalletChanges ?? 0;

    protected override void Update()
    {
        if (LoadedProfile.Get() is not { FTUECompete: true }) return;
        m_framesSinceCheck++;
        if (m_checkedWalletChanges == WalletChanges && m_checkedPricesVersion == m_pricesVersion
            && m_framesSinceCheck < kFullCheckFrames) return;
        UpdateButtons();
    }

    /// <summary>Enables and colours the buttons from the wallet: enabled when the price is at most the wallet.</summary>
    public void UpdateButtons()
    {
        m_checkedWalletChanges = WalletChanges;
        m_checkedPricesVersion = m_pricesVersion;
        m_framesSinceCheck = 0;
        PlayerProfile? profile = LoadedProfile.Get();
        for (int i = 0; i < m_enabled.Length; i++)
        {
            var type = (Types.PowerUp)i;
            bool enabled = profile != null && m_powerPrice.TryGetValue(type, out BigNumber? price) && price <= profile.Wallet;
            SetButtonState(type, enabled, i_colourOnly: false);
        }
    }

    /// <summary>
    /// With true, only Power can be bought and the other two look disabled, whatever the wallet holds (the
    /// first-time guide); with false, prices are refreshed and the buttons follow the wallet again from the next frame.
    /// </summary>
    public void PrepareFTUE(bool i_prepare)
    {
        if (!i_prepare)
        {
            UpdatePrices(Types.PowerUp.Noof);
            return;
        }
        m_enabled[(int)Types.PowerUp.Power] = true;
        SetButtonInteractable(Types.PowerUp.Power, true);
        SetButtonState(Types.PowerUp.Bounce, false, i_colourOnly: false);
        SetButtonState(Types.PowerUp.Offline, false, i_colourOnly: false);
    }

    /// <summary>The Bounce button's press.</summary>
    public void BouncePressed() => Purchase(Types.PowerUp.Bounce);
    /// <summary>The Power button's press.</summary>
    public void PowerPressed() => Purchase(Types.PowerUp.Power);
    /// <summary>The Offline button's press.</summary>
    public void OfflinePressed() => Purchase(Types.PowerUp.Offline);

    private void Purchase(Types.PowerUp i_type)
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (!IsButtonEnabled(i_type) || profile == null || !m_powerPrice.TryGetValue(i_type, out BigNumber? price)) return;
        profile.Wallet.Substract(price);
        switch (i_type)
        {
            case Types.PowerUp.Bounce: profile.BounceLevel += 1; break;
            case Types.PowerUp.Power: profile.PowerLevel += 1; break;
            case Types.PowerUp.Offline: profile.OfflineLevel += 1; break;
        }
        UpdatePowerLevel();
        UpdatePrices(i_type);
        CurrencyController.Instance?.StartCurrencyCounter();
        AudioManager.Instance?.PlaySound(Types.AudioID.Upgrade);
        s_onPowerUpPurchased.Value?.Invoke();
    }

    private void SetButtonState(Types.PowerUp i_type, bool i_enabled, bool i_colourOnly)
    {
        if (!i_colourOnly) m_enabled[(int)i_type] = i_enabled;
        SetButtonInteractable(i_type, i_enabled);
        PaintButton(i_type, i_enabled);
    }

    partial void SetButtonInteractable(Types.PowerUp i_type, bool i_enabled);
    partial void PaintButton(Types.PowerUp i_type, bool i_enabled);
}
