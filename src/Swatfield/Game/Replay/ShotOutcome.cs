using System.Numerics;

namespace Swatfield.Game;

/// <summary>What a shot came to: compared bit for bit when a replay is checked.</summary>
/// <param name="Distance">Whole metres travelled.</param>
/// <param name="Coins">Coins taken in flight.</param>
/// <param name="CoinValue">Their total value.</param>
/// <param name="Touches">Touches of the world (ground, buildings, trees, cars, water, wicket).</param>
/// <param name="Wicket">The ball hit a wicket.</param>
/// <param name="FinalPosition">Where the ball came to rest, in world metres.</param>
public readonly record struct ShotOutcome(int Distance, int Coins, int CoinValue, int Touches, bool Wicket, Vector3 FinalPosition)
{
    /// <summary>True when both outcomes are the same to the last bit of the final position.</summary>
    public bool SameAs(ShotOutcome i_other) =>
        Distance == i_other.Distance && Coins == i_other.Coins && CoinValue == i_other.CoinValue && Touches == i_other.Touches &&
        Wicket == i_other.Wicket && Bits(FinalPosition) == Bits(i_other.FinalPosition);

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    /// <summary>"412 m, 7 coins, 5 touches" for people.</summary>
    public string Summary() => System.FormattableString.Invariant($"{Distance} m, {Coins} coins, {Touches} touches{(Wicket ? ", wicket" : "")}");
}
