/*
 * Turns on the manager's saved data and engagement structure and replaces its two outside inputs,
 * the time and the player's level, with values a test can change while the manager runs.
 */
using Bramble.Ads;
using Bramble.RewardSystem;
using Bramble.Utils;

namespace Bramble.Tests.Ads;

/// <summary>A manager that switches the id-based layer on, with a settable time and player level.</summary>
public sealed class StructuredAdManager : AdManager
{
    public SettableTime Clock = new();
    public int PlayerLevel = 2;

    public override bool UsesManagerSaveData() => true;
    public override bool UsesAdEngagementStructure() => true;
    /// <summary>
    /// Returns the very object the test holds, so setting Clock.Now or Clock.Valid changes what the
    /// provider reports.
    /// </summary>
    protected override IReliableTimeProvider CreateTimeProvider() => Clock;
    /// <summary>
    /// The lambda reads PlayerLevel at each check, so a level raised mid-test counts at once.
    /// </summary>
    protected override UnlockRequirementUtil CreateUnlockRequirementUtils() => new LevelRequirements(() => PlayerLevel);

    public sealed class SettableTime : IReliableTimeProvider
    {
        public DateTime Now = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        public bool Valid = true;
        public bool IsValid() => Valid;
        public DateTime GetUTCNow() => Now;
    }

    private sealed class LevelRequirements(Func<int> i_level) : UnlockRequirementUtil
    {
        /// <summary>
        /// An empty list is satisfied, since All is true when there is nothing to check.
        /// </summary>
        public override bool AreUnlockRequirementsSatisfied(List<UnlockRequirement> i_requirements) => i_requirements.All(IsUnlockRequirementSatisfied);
        /// <summary>
        /// The level must reach the amount: level 2 meets a requirement of 2 but not one of 3.
        /// </summary>
        public override bool IsUnlockRequirementSatisfied(UnlockRequirement i_requirement) => i_requirement.GetAmountNeeded() <= i_level();
    }
}
