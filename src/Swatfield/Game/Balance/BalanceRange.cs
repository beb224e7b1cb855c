using System.Globalization;

namespace Swatfield.Game;

/// <summary>
/// The median and spread of a set of values. A value that never came (a level a player did not reach) counts as
/// larger than all others, so a median that falls among them reads as "more than the shots played". Pure.
/// </summary>
public sealed record BalanceRange(int Count, int Reached, double Median, double P10, double P90, double Min, double Max)
{
    /// <summary>The range of <paramref name="i_values"/>; null entries never came.</summary>
    public static BalanceRange Of(IEnumerable<double?> i_values)
    {
        double[] sorted = i_values.Select(v => v ?? double.PositiveInfinity).Order().ToArray();
        if (sorted.Length == 0) return new BalanceRange(0, 0, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN);
        int reached = sorted.Count(double.IsFinite);
        return new BalanceRange(sorted.Length, reached, Quantile(sorted, 0.5), Quantile(sorted, 0.1), Quantile(sorted, 0.9), sorted[0], sorted[^1]);
    }

    /// <summary>The range of values that all came.</summary>
    public static BalanceRange Of(IEnumerable<double> i_values) => Of(i_values.Select(v => (double?)v));

    /// <summary>The <paramref name="i_q"/> quantile of sorted values, linear between neighbours (infinite where either is).</summary>
    public static double Quantile(IReadOnlyList<double> i_sorted, double i_q)
    {
        if (i_sorted.Count == 0) return double.NaN;
        double at = i_q * (i_sorted.Count - 1);
        int below = (int)Math.Floor(at);
        int above = Math.Min(below + 1, i_sorted.Count - 1);
        double a = i_sorted[below], b = i_sorted[above];
        if (!double.IsFinite(a) || !double.IsFinite(b)) return at == below ? a : double.PositiveInfinity;
        return a + (b - a) * (at - below);
    }

    /// <summary>One value for a table: <paramref name="i_format"/> digits, or "&gt;<paramref name="i_never"/>" for one that never came.</summary>
    public static string Show(double i_value, string i_format, int i_never) =>
        double.IsNaN(i_value) ? "-"
        : double.IsInfinity(i_value) ? ">" + i_never.ToString(CultureInfo.InvariantCulture)
        : i_value.ToString(i_format, CultureInfo.InvariantCulture);
}
