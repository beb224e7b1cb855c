namespace Swatfield.Game;

/// <summary>What happened in one shot the bot played.</summary>
/// <param name="Number">The shot's number, from 1.</param>
/// <param name="MeterAngle">Where the meter locked, degrees.</param>
/// <param name="Perfect">The lock was in the perfect window.</param>
/// <param name="Distance">Whole metres travelled.</param>
/// <param name="Coins">Coins taken in flight.</param>
/// <param name="CoinValue">Their total value.</param>
/// <param name="Touches">Touches of the world (ground, buildings, trees, cars, water, wicket).</param>
/// <param name="Kicks">Tap bounces that pushed the ball.</param>
/// <param name="Swipes">Swipes made in flight.</param>
/// <param name="Wicket">The ball hit a wicket.</param>
/// <param name="Level">The player's level after the shot.</param>
/// <param name="Wallet">The wallet after the shot's pay and the bot's purchases, as shown.</param>
/// <param name="Bought">Upgrades bought after the shot, e.g. "Power 2".</param>
/// <param name="Seconds">Game seconds from the lock to the stop.</param>
public sealed record AutoplayShot(int Number, float MeterAngle, bool Perfect, int Distance, int Coins, int CoinValue,
    int Touches, int Kicks, int Swipes, bool Wicket, int Level, string Wallet, string Bought, float Seconds)
{
    /// <summary>The farthest whole metres the ball reached in the shot (at least <see cref="Distance"/>).</summary>
    public int Farthest { get; init; }
    /// <summary>Game seconds from the lock until the first screen after the shot (level-up or results) showed.</summary>
    public float ResultsSeconds { get; init; }

    /// <summary>One line for the console.</summary>
    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"shot {Number,3}: {Distance,5} m  angle {MeterAngle,6:F1}{(Perfect ? " perfect" : "        ")}  coins {Coins,2} (+{CoinValue})  touches {Touches,2}  kicks {Kicks}  swipes {Swipes}{(Wicket ? "  WICKET" : "")}  level {Level}  wallet {Wallet}{(Bought.Length > 0 ? "  bought " + Bought : "")}  ({Seconds:F1} s)");
}
