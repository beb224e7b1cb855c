/*
 * Checks how upgrade prices, effects and button states follow from a JSON definition, the wallet
 * and the player's progress through the guide. Load puts a PowerUpController into a fresh scene
 * with the given JSON and returns it with a loaded profile. Tests change the wallet or the guide
 * state, run frames so the buttons catch up, then press and read levels and prices. Price growth
 * and type matching are also tested directly through static methods, without a scene.
 */
using Bramble.UI;
using Engine.Core;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Upgrades;

public class PowerUpTests
{
    /// <summary>
    /// The type texts differ in case and carry extra words on purpose, as the reader matches by
    /// contained word. The Offline price of 999999 is beyond the wallets used here, so that button
    /// stays unaffordable.
    /// </summary>
    private const string kDefinitions = """
        { "powers": [
          { "type": "bounce_up", "price": 100, "multiplier": 2, "decrease_rate": 1, "multiplier_min": 0, "effect": 1 },
          { "type": "power", "price": 100, "multiplier": 4, "decrease_rate": 0.5, "multiplier_min": 1.5, "effect": 3 },
          { "type": "Offline", "price": 999999, "multiplier": 1.5, "decrease_rate": 1, "multiplier_min": 1, "effect": 2 }
        ] }
        """;

    /// <summary>
    /// The profile is created and loaded before the scene, and one frame runs before the
    /// controller's Instance is handed back.
    /// </summary>
    private static (PowerUpController powerUps, PlayerProfile profile) Load(HeadlessHost i_host, string i_json = kDefinitions)
    {
        PlayerProfile profile = PlayerProfile.CreateInstance();
        profile.LoadProfile();
        i_host.Runtime.RegisterScene("s", _ => new Node("ui").AddComponent<PowerUpController>().PowerUpDefinition = i_json);
        i_host.Runtime.LoadScene("s");
        i_host.RunFrames(1);
        return (PowerUpController.Instance!, profile);
    }

    private static BigNumber Number(string i_digits)
    {
        var n = new BigNumber();
        n.CreateFromString(i_digits);
        return n;
    }

    /// <summary>
    /// Level 1 costs the base price, and each further level multiplies the last price by a factor
    /// that itself shrinks by decrease_rate down to multiplier_min. For the falling case the
    /// factors are 4, 2, then 1.5 because 1 lies under the floor: 100, 400, 800, 1200, 1800, 2700.
    /// A rate of 1 keeps the factor at 2, so level 6 costs 100 x 32 = 3200.
    /// </summary>
    [Theory]
    [InlineData(1, "100", "100")]
    [InlineData(2, "200", "400")]
    [InlineData(3, "400", "800")]   // power: x4, then x2
    [InlineData(4, "800", "1200")]  // then the floor x1.5 for good
    [InlineData(6, "3200", "2700")]
    public void PricesGrowFromTheBaseAndAFallingFactorSettlesOnItsFloor(int i_level, string i_bounce, string i_power)
    {
        var doubling = new PowerUpController.PowerUpData { price = 100, multiplier = 2f, decrease_rate = 1f, multiplier_min = 0f };
        var falling = new PowerUpController.PowerUpData { price = 100, multiplier = 4f, decrease_rate = 0.5f, multiplier_min = 1.5f };
        Assert.Equal(i_bounce, PowerUpController.PriceAt(doubling, i_level).FormatToString());
        Assert.Equal(i_power, PowerUpController.PriceAt(falling, i_level).FormatToString());
    }

    [Fact]
    public void BuyingWithAWalletEqualToThePriceEmptiesItAndLeavesOnlyFreeButtonsEnabled()
    {
        using var host = new HeadlessHost();
        (PowerUpController powerUps, PlayerProfile profile) = Load(host);
        // Marks the guide as done; before that, buttons other than Power stay disabled whatever
        // the wallet holds.
        profile.FTUECompete = true;
        profile.Wallet.Add(Number("100"));
        host.RunFrames(1);
        Assert.True(powerUps.IsButtonEnabled(Types.PowerUp.Power));
        Assert.True(powerUps.IsButtonEnabled(Types.PowerUp.Bounce));
        Assert.False(powerUps.IsButtonEnabled(Types.PowerUp.Offline));
        int purchases = 0;
        Action counter = () => purchases++;
        // A static event again outlives the host, hence the removal in the finally block.
        PowerUpController.OnPowerUpPurchased += counter;
        try
        {
            powerUps.PowerPressed();
            Assert.Equal("0", profile.Wallet.FormatToUI(BigNumber.Multiplier.M));
            Assert.Equal(2, profile.PowerLevel);
            // The next price is 100 x 4 = 400, and an effect of 3 gives 6 at level 2.
            Assert.Equal("400", powerUps.GetPrice(Types.PowerUp.Power)!.FormatToString());
            Assert.Equal(6f, powerUps.GetEffect(Types.PowerUp.Power));
            // The button states are read after another frame, when the empty wallet has switched
            // off Bounce too, though its own price is still 100.
            host.RunFrames(1);
            Assert.False(powerUps.IsButtonEnabled(Types.PowerUp.Power));
            Assert.False(powerUps.IsButtonEnabled(Types.PowerUp.Bounce));
            powerUps.BouncePressed(); // disabled: ignored
            Assert.Equal(1, profile.BounceLevel);
            Assert.Equal(1, purchases);
        }
        finally { PowerUpController.OnPowerUpPurchased -= counter; }
    }

    [Fact]
    public void DuringTheGuideOnlyPowerCanBeBoughtWhateverTheWallet()
    {
        using var host = new HeadlessHost();
        (PowerUpController powerUps, PlayerProfile profile) = Load(host);
        // 5000 covers Bounce at 100 many times over, so only the guide can be what keeps it
        // disabled.
        profile.Wallet.Add(Number("5000"));
        host.RunFrames(2);
        Assert.False(powerUps.IsButtonEnabled(Types.PowerUp.Bounce)); // the buttons wait for the guide
        powerUps.PrepareFTUE(true);
        host.RunFrames(2);
        Assert.True(powerUps.IsButtonEnabled(Types.PowerUp.Power));
        Assert.False(powerUps.IsButtonEnabled(Types.PowerUp.Bounce));
        powerUps.BouncePressed();
        powerUps.PowerPressed();
        Assert.Equal((1, 2), (profile.BounceLevel, profile.PowerLevel));
        // 5000 - 100 = 4900 shows that one purchase was paid and the ignored Bounce press cost
        // nothing.
        Assert.Equal("4900", profile.Wallet.FormatToString());
    }

    /// <summary>
    /// "power_two" contains "power" and so counts as a second entry of that type. Reading ends
    /// there, which leaves the later bounce entry without a price, while the first entry stays with
    /// its absent price and effect as 0.
    /// </summary>
    [Fact]
    public void ASecondEntryOfOneTypeStopsTheReadingAndMissingKeysReadAsZero()
    {
        using var host = new HeadlessHost();
        (PowerUpController powerUps, _) = Load(host, """
            { "powers": [ { "type": "power" }, { "type": "power_two", "price": 5 }, { "type": "bounce", "price": 7 } ] }
            """);
        Assert.Equal("0", powerUps.GetPrice(Types.PowerUp.Power)!.FormatToString());
        Assert.Equal(0f, powerUps.GetEffect(Types.PowerUp.Power));
        Assert.Null(powerUps.GetPrice(Types.PowerUp.Bounce));
        Assert.True(host.Log.Contains("defined twice"));
    }

    /// <summary>
    /// Bounce wins when both words are present, a word may be part of a longer one, case is
    /// ignored, and a text with no known word gives Noof.
    /// </summary>
    [Theory]
    [InlineData("bounce power", Types.PowerUp.Bounce)]
    [InlineData("superpower", Types.PowerUp.Power)]
    [InlineData("OFFLINE", Types.PowerUp.Offline)]
    [InlineData("speed", Types.PowerUp.Noof)]
    public void TheTypeIsTheFirstKnownWordTheTextContains(string i_text, Types.PowerUp i_type) =>
        Assert.Equal(i_type, PowerUpDefinitionReader.TypeOf(i_text));

    [Fact]
    public void TheShippedDefinitionsPriceAllThreeUpgrades()
    {
        using var host = new HeadlessHost();
        (PowerUpController powerUps, _) = Load(host, Swatfield.Data.GameData.Read(Swatfield.Data.GameData.kPowerUps));
        // A price above zero also rules out an entry whose price key is absent, since that would
        // read as 0.
        foreach (Types.PowerUp type in new[] { Types.PowerUp.Bounce, Types.PowerUp.Power, Types.PowerUp.Offline })
            Assert.True(powerUps.GetPrice(type)! > Number("0"), type.ToString());
        Assert.Empty(host.Log.At(Engine.Platform.LogLevel.Error));
    }
}
