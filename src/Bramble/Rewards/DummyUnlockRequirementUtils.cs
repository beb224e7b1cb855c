namespace Bramble.RewardSystem;

/// <summary>The stand-by evaluator: meets nothing.</summary>
public sealed class DummyUnlockRequirementUtils : UnlockRequirementUtil
{
    /// <inheritdoc />
    public override bool AreUnlockRequirementsSatisfied(List<UnlockRequirement> i_requirements) => false;

    /// <inheritdoc />
    public override bool IsUnlockRequirementSatisfied(UnlockRequirement i_requirement) => false;
}
