/*
 * Checks how reward groups are unlocked, ordered and read from XML. A RewardGroupCollection takes
 * an evaluator in UpdateUnlockState, which sets the unlock state of the collection and its groups;
 * IsUnlocked and GetRelevantUnlockedRewards are read only after that call. The evaluator is either
 * the scriptable Yes or DummyUnlockRequirementUtils, so no player data is needed. Smaller tests
 * pin the comparison operators, type matching and display texts.
 */
using System.Xml.Serialization;
using Bramble.RewardSystem;

namespace Bramble.Tests.Rewards;

public class RewardRulesTests
{
    /// <summary>
    /// An evaluator whose Rule decides each requirement; by default it accepts them all. The list
    /// version uses All, so an empty list counts as satisfied.
    /// </summary>
    private sealed class Yes : UnlockRequirementUtil
    {
        public Func<UnlockRequirement, bool> Rule = _ => true;
        public override bool AreUnlockRequirementsSatisfied(List<UnlockRequirement> l) => l.All(IsUnlockRequirementSatisfied);
        public override bool IsUnlockRequirementSatisfied(UnlockRequirement r) => Rule(r);
    }

    /// <summary>
    /// A missing operator, null or empty, accepts 5 against 5. Operator names are case-sensitive:
    /// lower-case eq gives false even for equal numbers, just as the unknown XOR does.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "LTE", true)]
    [InlineData(5, 5, "NEQ", false)]
    [InlineData(5, 5, "eq", false)]
    [InlineData(5, 5, "", true)]
    [InlineData(5, 5, null, true)]
    [InlineData(6, 5, "GT", true)]
    [InlineData(5, 5, "GTE", true)]
    [InlineData(4, 5, "LT", true)]
    [InlineData(5, 5, "XOR", false)]
    public void LogicOperators(int a, int b, string? op, bool expected) =>
        Assert.Equal(expected, UnlockRequirementUtil.EvaluateLogicOp(a, b, op));

    /// <summary>
    /// Builds a group with one reward and one requirement per given type. The reward initialiser
    /// adds to the list the group already owns, so that list must not be null, while the
    /// requirement list is replaced outright.
    /// </summary>
    private static RewardGroup Group(int order, string reward, params string[] reqs) => new()
    {
        m_evalOrderIndex = order,
        m_rewardList = { new Reward(reward, 1, "") },
        m_unlockRequirementList = reqs.Select(t => new UnlockRequirement { m_type = t }).ToList(),
    };

    [Fact]
    public void AnEmptyCollectionIsUnlockedAndBaseRequirementsAloneDecideOtherwise()
    {
        var empty = new RewardGroupCollection();
        empty.UpdateUnlockState(new DummyUnlockRequirementUtils());
        Assert.True(empty.IsUnlocked());

        var based = new RewardGroupCollection { m_baseUnlockRequirementList = { new UnlockRequirement { m_type = "Level" } } };
        based.m_conditionalGroups.Add(Group(0, "a", "Other"));
        // The rule accepts only the Level requirement, matched without regard to case. The base
        // list therefore passes while the group asking for Other stays locked, and the collection
        // still counts as unlocked.
        based.UpdateUnlockState(new Yes { Rule = r => r.IsOfReqType("level") });
        Assert.True(based.IsUnlocked());
        Assert.False(based.m_conditionalGroups[0]!.IsUnlocked());
    }

    [Fact]
    public void TheStandByEvaluatorLeavesOnlyTheCatchAll()
    {
        var c = new RewardGroupCollection { m_catchAllGroup = Group(0, "catch") };
        c.m_conditionalGroups.Add(Group(1, "a", "X"));
        c.UpdateUnlockState(new DummyUnlockRequirementUtils());
        // The same evaluator left an empty collection unlocked. One conditional group that does
        // not pass is enough to lock this one, yet the catch-all reward is still handed out.
        Assert.False(c.IsUnlocked());
        Assert.Equal(new[] { "catch" }, c.GetRelevantUnlockedRewards().Select(r => r.m_rewardType));
    }

    /// <summary>
    /// Both conditional groups are returned in either case, ordered by evaluation index and not by
    /// insertion: index 1 comes before index 5. The flag decides here whether the catch-all reward
    /// is added after them.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "first", "second" })]
    [InlineData(false, new[] { "first", "second", "catch" })]
    public void SelectionFollowsTheBreakSetting(bool breakOnFirst, string[] expected)
    {
        var c = new RewardGroupCollection { m_bBreakOnFirstValidGroup = breakOnFirst, m_catchAllGroup = Group(0, "catch") };
        c.m_conditionalGroups.Add(Group(5, "second", "X"));
        // A null entry must survive both the sorting and the unlock update.
        c.m_conditionalGroups.Add(null);
        c.m_conditionalGroups.Add(Group(1, "first", "Y"));
        c.UpdateUnlockState(new Yes());
        Assert.Equal(expected, c.GetRelevantUnlockedRewards().Select(r => r.m_rewardType));
        Assert.Null(c.GetAllConditionalGroups()[^1]); // nulls sort last
    }

    [Fact]
    public void TypeMatchingEqualityAndTexts()
    {
        var req = new UnlockRequirement { m_type = "DaysOfConsecutivePlay", m_amountNeeded = 3, m_otherInfo = "GTE" };
        Assert.True(req.IsOfReqType("daysofconsecutiveplay"));
        // Equality looks at type and amount; GTE against LT shows that the other info plays no
        // part.
        Assert.True(req.IsEqualTo(new UnlockRequirement { m_type = "DAYSOFCONSECUTIVEPLAY", m_amountNeeded = 3, m_otherInfo = "LT" }));
        Assert.Equal(DayOfWeek.Monday, new UnlockRequirement { m_type = "monday" }.GetReqTypeAsEnum<DayOfWeek>());
        // The same text that a requirement turned into Monday makes a reward throw, because its
        // enum lookup is case-sensitive.
        Assert.Throws<ArgumentException>(() => new Reward("monday", 1, "").GetRewardTypeAsEnum<DayOfWeek>());
        Assert.Equal("\"Coins\":100", new Reward("Coins", 100, "").GetRewardAsPrettyString());
        var tier = new RewardTier { m_rewardList = { new Reward("Coins", 100, ""), new Reward("Gems", 2, "") } };
        Assert.Equal("\"Coins\":100,\"Gems\":2", tier.GetRewardListAsString());
        Assert.True(tier.HasRewardOfType("gems"));
        // These two differ in letter case and in other info, so the result alone does not tell
        // which difference made them unequal.
        Assert.False(new Reward("Coins", 1, "a").IsEqualTo(new Reward("coins", 1, "b")));
    }

    [Fact]
    public void CollectionsReadFromXml()
    {
        const string xml = """
            <RewardGroupCollection BreakOnFirstValidGroup="false" CombineAllValidGroups="true">
              <UnlockRequirementList><UnlockRequirement Type="Level" AmountNeeded="2" OtherInfo="GTE" /></UnlockRequirementList>
              <ConditionalGroupList>
                <ConditionalGroup EvalOrderIndex="2"><RewardList><Reward Type="Coins" Amount="50" OtherInfo="" /></RewardList></ConditionalGroup>
              </ConditionalGroupList>
              <CatchAllGroup><RewardList><Reward Type="Coins" Amount="5" /></RewardList></CatchAllGroup>
            </RewardGroupCollection>
            """;
        // The attribute and element names in the text are the contract with the serializer. The
        // catch-all reward omits OtherInfo, which shows that the attribute is optional.
        var c = (RewardGroupCollection)new XmlSerializer(typeof(RewardGroupCollection)).Deserialize(new StringReader(xml))!;
        Assert.False(c.ShouldBreakOnFirstValidGroup());
        Assert.True(c.ShouldCombineAllValidGroups());
        Assert.Equal(2, c.GetBaseUnlockRequirementList()[0].GetAmountNeeded());
        Assert.Equal(50, c.GetAllConditionalGroups()[0]!.GetRewardList()[0].GetAmount());
        Assert.Equal(5, c.GetCatchAllGroup()!.GetRewardList()[0].GetAmount());
    }
}
