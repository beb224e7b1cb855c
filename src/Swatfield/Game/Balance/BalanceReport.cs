using System.Globalization;

namespace Swatfield.Game;

/// <summary>
/// The balance figures of a set of fresh players: how long a shot takes, how far it goes, what a perfect lock and
/// mashing the screen are worth, and how fast the first purchase and the first level-ups come. Ordinary players
/// give every figure; masher players only the masher's distance. Pure; any thread.
/// </summary>
public sealed class BalanceReport
{
    /// <summary>A shot that ends more than this many metres short of its farthest point has rolled back.</summary>
    public const int kRolledBackMetres = 5;

    /// <summary>Builds the report of <paramref name="i_players"/>, each meant to play <paramref name="i_shots"/> shots.</summary>
    public BalanceReport(IReadOnlyList<BalancePlayer> i_players, int i_shots)
    {
        ShotsPerPlayer = i_shots;
        BalancePlayer[] ordinary = i_players.Where(p => !p.Masher).ToArray();
        BalanceShot[] shots = ordinary.SelectMany(p => p.Shots).ToArray();
        BalanceShot[] mashed = i_players.Where(p => p.Masher).SelectMany(p => p.Shots).ToArray();
        Players = ordinary.Length;
        Mashers = i_players.Count - ordinary.Length;
        Stalled = i_players.Count(p => p.Stalled);
        StalledRuns = i_players.Where(p => p.Stalled).Select(p => $"{(p.Masher ? "masher" : "player")} {p.Index}").ToArray();
        Shots = shots.Length;
        ShotLength = BalanceRange.Of(shots.Select(s => (double)s.Seconds));
        Distance = BalanceRange.Of(shots.Select(s => (double)s.Distance));
        PerfectDistance = BalanceRange.Of(shots.Where(s => s.Perfect).Select(s => (double)s.Distance));
        OrdinaryDistance = BalanceRange.Of(shots.Where(s => !s.Perfect).Select(s => (double)s.Distance));
        MasherDistance = BalanceRange.Of(mashed.Select(s => (double)s.Distance));
        Coins = BalanceRange.Of(shots.Select(s => (double)s.Coins));
        FirstPurchase = BalanceRange.Of(ordinary.Select(p => (double?)p.FirstPurchaseShot));
        ToLevel2 = BalanceRange.Of(ordinary.Select(p => (double?)p.ShotsToLevel(2)));
        ToLevel3 = BalanceRange.Of(ordinary.Select(p => (double?)p.ShotsToLevel(3)));
        RolledBack = shots.Count(s => s.Farthest - s.Distance > kRolledBackMetres);
    }

    /// <summary>Shots each player was meant to play.</summary>
    public int ShotsPerPlayer { get; }
    /// <summary>Ordinary players, masher players, and runs of either that stalled.</summary>
    public int Players { get; }
    /// <inheritdoc cref="Players"/>
    public int Mashers { get; }
    /// <inheritdoc cref="Players"/>
    public int Stalled { get; }
    /// <summary>Which runs stalled, as "player 3" or "masher 7".</summary>
    public IReadOnlyList<string> StalledRuns { get; }
    /// <summary>Shots the ordinary players played.</summary>
    public int Shots { get; }
    /// <summary>Seconds from the lock to the first screen after the shot.</summary>
    public BalanceRange ShotLength { get; }
    /// <summary>Distances in metres: all ordinary shots, the perfect ones, the others, and the masher's.</summary>
    public BalanceRange Distance { get; }
    /// <inheritdoc cref="Distance"/>
    public BalanceRange PerfectDistance { get; }
    /// <inheritdoc cref="Distance"/>
    public BalanceRange OrdinaryDistance { get; }
    /// <inheritdoc cref="Distance"/>
    public BalanceRange MasherDistance { get; }
    /// <summary>Coins taken per shot.</summary>
    public BalanceRange Coins { get; }
    /// <summary>Shots per player until the first purchase, level 2 and level 3 (never: more than the shots played).</summary>
    public BalanceRange FirstPurchase { get; }
    /// <inheritdoc cref="FirstPurchase"/>
    public BalanceRange ToLevel2 { get; }
    /// <inheritdoc cref="FirstPurchase"/>
    public BalanceRange ToLevel3 { get; }
    /// <summary>Ordinary shots that ended more than <see cref="kRolledBackMetres"/> behind their farthest point.</summary>
    public int RolledBack { get; }

    /// <summary>Median perfect distance over median non-perfect distance.</summary>
    public double PerfectOverOrdinary => OrdinaryDistance.Median > 0 ? PerfectDistance.Median / OrdinaryDistance.Median : double.NaN;
    /// <summary>The masher's median distance over the ordinary players' median distance.</summary>
    public double MasherOverOrdinary => Distance.Median > 0 ? MasherDistance.Median / Distance.Median : double.NaN;
    /// <summary>The share of ordinary shots, 0 to 1, that rolled back.</summary>
    public double RolledBackShare => Shots > 0 ? (double)RolledBack / Shots : double.NaN;

    /// <summary>The goals the game is tuned to, each with whether it holds.</summary>
    public IReadOnlyList<(string Goal, bool Holds)> Targets() => new (string, bool)[]
    {
        ("median shot length <= 15 s", ShotLength.Median <= 15),
        ("p90 shot length <= 22 s", ShotLength.P90 <= 22),
        ("median shots to level 2 <= 8", ToLevel2.Median <= 8),
        ("median shots to level 3 <= 20", ToLevel3.Median <= 20),
        ("perfect / ordinary distance >= 1.3", PerfectOverOrdinary >= 1.3),
        ("masher / ordinary distance <= 1.5", MasherOverOrdinary <= 1.5),
        ($"rolled back > {kRolledBackMetres} m < 10 %", RolledBackShare < 0.1),
    };

    /// <summary>Writes the report as a table for people.</summary>
    public void Write(TextWriter o)
    {
        var c = CultureInfo.InvariantCulture;
        o.WriteLine(string.Create(c, $"{Players} players x {ShotsPerPlayer} shots ({Shots} shots), and {Mashers} mashers{(Stalled > 0 ? $"; stalled: {string.Join(", ", StalledRuns)}" : "")}"));
        o.WriteLine($"{"",-28}{"median",9}{"p10",9}{"p90",9}{"min",9}{"max",9}");
        Row(o, "shot length (s)", ShotLength, "F1");
        Row(o, "distance (m)", Distance, "F0");
        Row(o, "  perfect shots (m)", PerfectDistance, "F0", $"{PerfectDistance.Count} shots");
        Row(o, "  other shots (m)", OrdinaryDistance, "F0", $"{OrdinaryDistance.Count} shots");
        Row(o, "  masher's shots (m)", MasherDistance, "F0", $"{MasherDistance.Count} shots");
        Row(o, "coins per shot", Coins, "F1");
        Row(o, "shots to first purchase", FirstPurchase, "F1", Reached(FirstPurchase));
        Row(o, "shots to level 2", ToLevel2, "F1", Reached(ToLevel2));
        Row(o, "shots to level 3", ToLevel3, "F1", Reached(ToLevel3));
        o.WriteLine(string.Create(c, $"perfect / other distance:   {PerfectOverOrdinary:F2}"));
        o.WriteLine(string.Create(c, $"masher / ordinary distance: {MasherOverOrdinary:F2}"));
        o.WriteLine(string.Create(c, $"ended > {kRolledBackMetres} m behind farthest:  {RolledBackShare * 100:F1} % ({RolledBack} of {Shots})"));
        foreach ((string goal, bool holds) in Targets()) o.WriteLine($"  {(holds ? "ok    " : "MISSED")} {goal}");
    }

    private static string Reached(BalanceRange i_range) => $"reached by {i_range.Reached} of {i_range.Count}";

    private void Row(TextWriter o, string i_name, BalanceRange r, string i_format, string i_note = "")
    {
        string V(double v) => BalanceRange.Show(v, i_format, ShotsPerPlayer);
        o.WriteLine($"{i_name,-28}{V(r.Median),9}{V(r.P10),9}{V(r.P90),9}{V(r.Min),9}{V(r.Max),9}  {i_note}".TrimEnd());
    }
}
