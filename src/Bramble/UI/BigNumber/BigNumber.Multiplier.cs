namespace Bramble.UI;

public sealed partial class BigNumber
{
    /// <summary>
    /// Group keys: the group's magnitude is 1000^value, and the member's name is the suffix the short
    /// form shows (none for <see cref="U"/>). <see cref="Limit"/> (10^171) is the top group;
    /// <see cref="Noof"/> only counts the members.
    /// </summary>
    public enum Multiplier
    {
        U, K, M, B, T,
        AA, BB, CC, DD, EE, FF, GG, HH, II, JJ, KK, LL, MM, NN, OO, PP, QQ, RR, SS, TT, UU, VV, WW, XX, YY, ZZ,
        AAA, BBB, CCC, DDD, EEE, FFF, GGG, HHH, III, JJJ, KKK, LLL, MMM, NNN, OOO, PPP, QQQ, RRR, SSS, TTT, UUU,
        VVV, WWW, XXX, YYY, ZZZ,
        Limit,
        Noof,
    }
}
