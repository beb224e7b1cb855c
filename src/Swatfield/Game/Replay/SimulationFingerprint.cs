using System.Reflection;
using System.Text;
using Swatfield.Scenes;

namespace Swatfield.Game;

/// <summary>
/// A number that changes whenever a replay recorded by one build may fly differently in another: the simulation's
/// own version (raise <see cref="kSimulationVersion"/> with every change to how a shot is simulated) mixed with
/// every number and switch of the field's tuning. A replay whose fingerprint differs from the running build's is
/// not played. Pure; any thread.
/// </summary>
public static class SimulationFingerprint
{
    /// <summary>Raised by hand whenever the code of the flight changes what a recorded shot does.</summary>
    public const int kSimulationVersion = 1;

    /// <summary>The fingerprint of a build running with <paramref name="i_tuning"/>.</summary>
    public static uint Of(FieldTuning i_tuning)
    {
        ArgumentNullException.ThrowIfNull(i_tuning);
        var text = new StringBuilder().Append("sim ").Append(kSimulationVersion);
        // Ordinal order of names, not reflection order, so that moving a field in the source changes nothing.
        foreach (FieldInfo field in typeof(FieldTuning).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            object? value = field.GetValue(i_tuning);
            string? bits = value switch
            {
                float f => BitConverter.SingleToInt32Bits(f).ToString(System.Globalization.CultureInfo.InvariantCulture),
                double d => BitConverter.DoubleToInt64Bits(d).ToString(System.Globalization.CultureInfo.InvariantCulture),
                int i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                bool b => b ? "1" : "0",
                _ => null,
            };
            if (bits != null) text.Append(';').Append(field.Name).Append('=').Append(bits);
        }
        return Crc32.Of(Encoding.UTF8.GetBytes(text.ToString()));
    }
}
