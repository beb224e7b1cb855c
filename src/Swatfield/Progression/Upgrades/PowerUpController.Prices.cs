using System.Globalization;
using Bramble.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

public sealed partial class PowerUpController
{
    /// <summary>
    /// The price of an upgrade at <paramref name="i_level"/>: the base price, multiplied for every step
    /// p = 0 … level − 2 by max(multiplier × decrease_rate^p, multiplier_min) in single precision. Always computed
    /// from the base. Level 1 (or lower) is the base price. The first <see cref="kExactPriceSteps"/> steps are taken
    /// one by one; the factor has long reached its floor by then, so the rest is applied as powers of the last
    /// factor, a few at most before the price saturates at the largest number (or reaches 0): the cost is bounded
    /// whatever the level.
    /// </summary>
    public static BigNumber PriceAt(PowerUpData i_data, int i_level)
    {
        var price = new BigNumber();
        price.CreateFromString(Math.Max(0, i_data.price).ToString(CultureInfo.InvariantCulture));
        long steps = Math.Max(0L, (long)i_level - 1);
        long step = 0;
        for (; step < steps && step < kExactPriceSteps; step++) price.Multiply(StepFactor(i_data, (int)step));
        if (step < steps) MultiplyPower(price, StepFactor(i_data, (int)step), steps - step);
        return price;
    }

    /// <summary>Steps of the price taken one by one before the rest is applied in powers.</summary>
    public const int kExactPriceSteps = 4096;

    // price × factor^count in chunks whose factor stays well inside single precision. Each chunk moves the price by
    // about 10^30, so 8 chunks carry any price past the largest number (10^174) or down to 0.
    private static void MultiplyPower(BigNumber io_price, float i_factor, long i_count)
    {
        if (!float.IsFinite(i_factor) || i_factor < 0f) i_factor = 0f;
        if (i_factor == 1f) return;
        double decades = i_factor == 0f ? 30.0 : Math.Abs(Math.Log10(i_factor));
        long chunk = Math.Max(1L, (long)(30.0 / decades));
        for (int i = 0; i < 8 && i_count > 0; i++)
        {
            long count = Math.Min(chunk, i_count);
            io_price.Multiply((float)Math.Pow(i_factor, count));
            i_count -= count;
        }
    }

    /// <summary>The growth factor of step <paramref name="i_step"/> (0 = from level 1 to 2).</summary>
    public static float StepFactor(PowerUpData i_data, int i_step) =>
        MathF.Max(i_data.multiplier * MathF.Pow(i_data.decrease_rate, i_step), i_data.multiplier_min);

    /// <summary>Recomputes and shows the price of one upgrade, or of all three for <see cref="Types.PowerUp.Noof"/>.</summary>
    public void UpdatePrices(Types.PowerUp i_powerType)
    {
        if (i_powerType == Types.PowerUp.Noof)
        {
            UpdatePrices(Types.PowerUp.Bounce);
            UpdatePrices(Types.PowerUp.Power);
            UpdatePrices(Types.PowerUp.Offline);
            return;
        }
        if (!m_powerMap.TryGetValue(i_powerType, out PowerUpData? data)) return;
        BigNumber price = PriceAt(data, LevelOf(i_powerType));
        m_powerPrice[i_powerType] = price;
        m_pricesVersion++;
        ShowPrice(i_powerType, price.FormatToUI(BigNumber.Multiplier.M));
    }

    /// <summary>Writes the three upgrade levels into their labels.</summary>
    public void UpdatePowerLevel()
    {
        ShowLevel(Types.PowerUp.Bounce, LevelOf(Types.PowerUp.Bounce));
        ShowLevel(Types.PowerUp.Power, LevelOf(Types.PowerUp.Power));
        ShowLevel(Types.PowerUp.Offline, LevelOf(Types.PowerUp.Offline));
    }

    /// <summary>True when the wallet can pay the upgrade's current price; false for any other value.</summary>
    public bool CanAfford(Types.PowerUp i_type)
    {
        PlayerProfile? profile = LoadedProfile.Get();
        return profile != null && m_powerPrice.TryGetValue(i_type, out BigNumber? price) && profile.Wallet >= price;
    }

    /// <summary>True when the wallet can pay at least one of the three upgrades.</summary>
    public bool CanAffordAny() =>
        CanAfford(Types.PowerUp.Bounce) || CanAfford(Types.PowerUp.Power) || CanAfford(Types.PowerUp.Offline);

    partial void ShowPrice(Types.PowerUp i_type, string i_text);
    partial void ShowLevel(Types.PowerUp i_type, int i_level);
}
