using System.Globalization;
using Engine.Platform;

namespace Swatfield.Social;

/// <summary>
/// The local account's leaderboard: its longest shots, best first (at most <see cref="kCount"/>), kept in the
/// preferences as whole metres. Unreadable entries are dropped. Main thread.
/// </summary>
public sealed class BestShots
{
    /// <summary>Shots kept.</summary>
    public const int kCount = 5;
    /// <summary>Preference key.</summary>
    public const string kKey = "Leaderboard:BestShots";

    private readonly IPreferences m_preferences;

    /// <summary>The list in <paramref name="i_preferences"/>.</summary>
    public BestShots(IPreferences i_preferences) => m_preferences = i_preferences;

    /// <summary>The shots, best first.</summary>
    public IReadOnlyList<int> Distances => m_preferences.GetString(kKey, "")
        .Split(';', StringSplitOptions.RemoveEmptyEntries)
        .Select(t => int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int d) ? d : -1)
        .Where(d => d > 0).OrderByDescending(d => d).Take(kCount).ToList();

    /// <summary>Takes a shot of <paramref name="i_metres"/> into the list; true when it made the list.</summary>
    public bool Add(int i_metres)
    {
        if (i_metres <= 0) return false;
        List<int> shots = [.. Distances, i_metres];
        shots.Sort((a, b) => b.CompareTo(a));
        if (shots.IndexOf(i_metres) >= kCount) return false;
        m_preferences.SetString(kKey, string.Join(";", shots.Take(kCount).Select(d => d.ToString(CultureInfo.InvariantCulture))));
        return true;
    }
}
