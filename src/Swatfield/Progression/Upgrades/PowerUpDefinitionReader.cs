using System.Globalization;
using Bramble.UI;
using Engine.Platform;
using Swatfield.Game;
using static Swatfield.Progression.DefinitionJson;

namespace Swatfield.Progression;

/// <summary>Reads the upgrade definitions JSON (root member "powers"). Main thread (it logs).</summary>
public static class PowerUpDefinitionReader
{
    /// <summary>
    /// Fills the three maps from <paramref name="i_json"/>, entry by entry in file order. A missing key reads as 0.
    /// A second entry of a type already read stops the reading there (logged), keeping what was read before; text
    /// that is not JSON, or has no "powers" array, reads nothing (logged).
    /// </summary>
    public static void Read(string i_json, IDictionary<Types.PowerUp, PowerUpController.PowerUpData> io_map,
        IDictionary<Types.PowerUp, BigNumber> io_prices, IDictionary<Types.PowerUp, float> io_effects, ILog i_log)
    {
        DefinitionJson.ReadEntries(i_json, "powers", "PowerUpController", "upgrade definitions", i_log, entry =>
        {
            Types.PowerUp type = TypeOf(Text(entry, "type"));
            if (io_map.ContainsKey(type))
            {
                i_log.Error($"PowerUpController: upgrade '{type}' is defined twice; the definitions after it are not read");
                return false;
            }
            var data = new PowerUpController.PowerUpData
            {
                price = Math.Max(0, (int)Math.Clamp(Number(entry, "price"), int.MinValue, int.MaxValue)),
                multiplier = (float)Number(entry, "multiplier"),
                decrease_rate = (float)Number(entry, "decrease_rate"),
                multiplier_min = (float)Number(entry, "multiplier_min"),
            };
            io_map.Add(type, data);
            var price = new BigNumber();
            price.CreateFromString(data.price.ToString(CultureInfo.InvariantCulture));
            io_prices[type] = price;
            io_effects[type] = (float)Number(entry, "effect");
            return true;
        });
    }

    /// <summary>The upgrade named by a "type" text: the first of "bounce", "power", "offline" it contains (any case).</summary>
    public static Types.PowerUp TypeOf(string i_text)
    {
        if (i_text.Contains("bounce", StringComparison.OrdinalIgnoreCase)) return Types.PowerUp.Bounce;
        if (i_text.Contains("power", StringComparison.OrdinalIgnoreCase)) return Types.PowerUp.Power;
        if (i_text.Contains("offline", StringComparison.OrdinalIgnoreCase)) return Types.PowerUp.Offline;
        return Types.PowerUp.Noof;
    }
}
