namespace Bramble.RewardSystem;

/// <summary>Decides whether requirements are met; the game supplies the real rules.</summary>
public abstract class UnlockRequirementUtil
{
    /// <summary>True when every requirement of the list is met.</summary>
    public abstract bool AreUnlockRequirementsSatisfied(List<UnlockRequirement> i_requirements);

    /// <summary>True when the requirement is met.</summary>
    public abstract bool IsUnlockRequirementSatisfied(UnlockRequirement i_requirement);

    /// <summary>
    /// Compares a with b by the operator: null/empty or "EQ" equal, "LT", "GT", "LTE", "GTE", "NEQ" (exact,
    /// case-sensitive); any other operator is false.
    /// </summary>
    public static bool EvaluateLogicOp<T>(T i_a, T i_b, string? i_op) where T : IComparable<T>
    {
        int c = i_a is null ? (i_b is null ? 0 : -1) : i_a.CompareTo(i_b!);
        switch (i_op)
        {
            case null:
            case "":
            case "EQ": return c == 0;
            case "LT": return c < 0;
            case "GT": return c > 0;
            case "LTE": return c <= 0;
            case "GTE": return c >= 0;
            case "NEQ": return c != 0;
            default: return false;
        }
    }
}
