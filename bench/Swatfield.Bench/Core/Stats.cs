namespace Swatfield.Bench.Core;

/// <summary>Summaries of repeated measurements.</summary>
public static class Stats
{
    /// <summary>The middle value (of an even count, the upper of the two middle ones); the list is left as it is.</summary>
    public static double Median(IReadOnlyList<double> i_values)
    {
        double[] sorted = i_values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
