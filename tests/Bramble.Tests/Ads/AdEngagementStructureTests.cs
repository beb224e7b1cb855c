/*
 * Pins how the ad structure is read from XML and how an entry's settings and rewards change with
 * the unlock flags of its refined groups. The tests parse the same two-group text through Read,
 * and Tuned then sets the flags by hand, so no manager or clock takes part. Getters are asked
 * again after the flags change, which shows that overrides are resolved at the time of the call.
 * The last test covers writing the structure back to XML and the input the reader must reject.
 */
using Bramble.Ads;
using Bramble.Ads.ModelLayer;

namespace Bramble.Tests.Ads;

public sealed class AdEngagementStructureTests
{
    /// <summary>
    /// Parses afresh on every call, so flags set on one structure cannot reach another test.
    /// </summary>
    private static AdEngagementStructure Read() => AdEngagementStructure.FromXml(AdStructureXml.kTwoGroups);

    /// <summary>
    /// Sets the flags of the entry "Tuned" directly. It relies on the XML giving that entry at
    /// least two conditional groups, in a known order, and a catch-all group.
    /// </summary>
    private static AdInfo Tuned(AdEngagementStructure i_structure, bool i_firstUnlocked, bool i_secondUnlocked, bool i_catchAllUnlocked)
    {
        AdInfo info = i_structure.GetAdInfo("Tuned")!;
        AdInfo.RefinedGroupList list = info.GetRefinedGroupList()!;
        list.GetAllConditionalGroups()[0].MarkAsUnlocked(i_firstUnlocked);
        list.GetAllConditionalGroups()[1].MarkAsUnlocked(i_secondUnlocked);
        list.GetCatchAllGroup()!.MarkAsUnlocked(i_catchAllUnlocked);
        // The list's own flag is true when at least one group is unlocked; with all three false
        // the list is locked too, which is the theory's case without refined rewards.
        list.MarkAsUnlocked(i_firstUnlocked || i_secondUnlocked || i_catchAllUnlocked);
        // The entry itself is unlocked in every case, because a locked one returns no reward list
        // at all.
        info.MarkAsUnlocked(true);
        return info;
    }

    [Fact]
    public void ReadsAttributesDefaultsAndParsesNamesIgnoringCase()
    {
        AdEngagementStructure structure = Read();
        Assert.Equal(2, structure.GetAdGroupList().Count);
        Assert.Equal("Second", structure.GetAdGroupList()[1].GetID());
        Assert.False(structure.GetAdGroupList()[1].IsEnabled());

        AdInfo noType = structure.GetAdInfo("NoType")!;
        Assert.Equal(EAdType.Invalid, noType.GetAdTypeAsEnum());
        Assert.Equal(EAdService.AnyService, noType.GetAdServiceIDAsEnum());
        Assert.Equal("default", noType.GetAdPlacementID());
        // An existing entry falls back to a claim timeout of 10 seconds, whereas an unknown id
        // gives 0 in the lookup test below; int.MaxValue means no session limit.
        Assert.Equal((0.0, 10.0, int.MaxValue), (noType.GetReloadTimeSeconds(), noType.GetClaimTimeoutSeconds(), noType.GetLimitPerSession()));
        Assert.Equal(EAdRevealMethod.Popup, noType.GetAdRevealMethodAsEnum());
        Assert.False(noType.IsEnabled());

        AdInfo coins = structure.GetAdInfo("DoubleCoins")!;
        Assert.Equal(EAdType.Reward, coins.GetAdTypeAsEnum());
        Assert.Equal(EAdService.UnityAds, coins.GetAdServiceIDAsEnum());
        Assert.Equal(EAdRevealMethod.ButtonWidget, coins.GetAdRevealMethodAsEnum());
        Assert.Equal(EAdType.Reward, structure.GetAdInfo("Tuned")!.GetAdTypeAsEnum());
        // Unmatched text fails in two ways: a service string becomes Invalid, not AnyService,
        // while GetIDAsEnum gives null.
        Assert.Equal(EAdService.Invalid, new AdInfo { m_adServiceID = "Unity Ads, Google" }.GetAdServiceIDAsEnum());
        Assert.Equal(EAdService.GoogleAdMob, new AdInfo { m_ID = "googleadmob" }.GetIDAsEnum<EAdService>());
        Assert.Null(new AdInfo { m_ID = "nothing" }.GetIDAsEnum<EAdService>());
    }

    [Fact]
    public void LookupsFindTheLaterOfTwoEntriesAndNeutralValuesForUnknownIds()
    {
        AdEngagementStructure structure = Read();
        // The id occurs more than once, so the answer depends on where it is asked: the
        // structure's lookup gives "second", the first group's own lookup "first".
        Assert.Equal("second", structure.GetAdInfo("DoubleCoins")!.GetAdPlacementID());
        Assert.Equal("first", structure.GetConcreteAdGroupList()[0].GetAdInfo("DoubleCoins")!.GetAdPlacementID());
        Assert.Equal(30.5, structure.GetAdReloadTimeSeconds("DoubleCoins"));
        Assert.Equal(12.0, structure.GetAdClaimTimeoutSeconds("DoubleCoins"));
        Assert.Equal(4, structure.GetAdLimitPerSession("DoubleCoins"));
        Assert.Null(structure.GetAdInfo("Missing"));
        Assert.Equal((0.0, 0.0, int.MaxValue),
            (structure.GetAdReloadTimeSeconds("Missing"), structure.GetAdClaimTimeoutSeconds("Missing"), structure.GetAdLimitPerSession("Missing")));
    }

    [Fact]
    public void OverridesApplyOnlyWhileTheRefinedGroupsAreUnlockedAndBadValuesFallBack()
    {
        AdEngagementStructure structure = Read();
        AdInfo tuned = structure.GetAdInfo("Tuned")!;
        // While the refined groups are locked the override is not visible, and the reload time is
        // the entry's own 60 seconds.
        Assert.Null(tuned.GetOverrideParam("ReloadTime"));
        Assert.Equal(60.0, tuned.GetReloadTimeSeconds());

        // Unlocking the first group alone moves the reload time from 60 to 2.5 seconds, while the
        // claim timeout stays at 10 because this group supplies no usable value for it.
        Tuned(structure, true, false, false);
        Assert.Equal(2.5, tuned.GetReloadTimeSeconds());
        Assert.Equal(3, tuned.GetLimitPerSession());
        Assert.Equal("Popup", tuned.GetAdRevealMethodAsString());
        Assert.Equal(10.0, tuned.GetClaimTimeoutSeconds());
        Assert.Equal(2.5f, tuned.GetOverrideParamAsFloat("ReloadTime", 0f));
        // The default passed is the opposite of the expected answer, so true can only come from
        // the override.
        Assert.True(tuned.GetOverrideParamAsBool("Flag", false));
        Assert.True(tuned.GetOverrideParamAsBool("NoValue", true));
        Assert.Equal("fallback", tuned.GetOverrideParamAsString("Absent", "fallback"));
    }

    /// <summary>
    /// Case is ignored but spaces are not trimmed, so " true" counts as false.
    /// </summary>
    [Theory]
    [InlineData("On", true)]
    [InlineData("TRUE", true)]
    [InlineData("1", true)]
    [InlineData("yes", false)]
    [InlineData("0", false)]
    [InlineData(" true", false)]
    public void BooleanOverrideValues(string i_value, bool o_expected)
    {
        var param = new AdInfo.OverrideParam { m_ID = "Flag", m_value = i_value };
        // The default is the negated expectation, which proves that the value decides: "yes" gets
        // the default true and must still give false.
        Assert.Equal(o_expected, param.GetValueAsBool(!o_expected));
    }

    /// <summary>
    /// Breaking on the first valid group does not stop between conditional groups: in the first row
    /// both are unlocked and both add their Gems. The flag matters for the catch-all group, whose
    /// Coins:5 joins them in the last row, where the flag is off.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true, "Gems:1,Gems:2", 2.5, 20.0)]
    [InlineData(false, false, true, true, "Coins:5", 60.0, 10.0)]
    [InlineData(false, false, false, true, "", 60.0, 10.0)]
    [InlineData(true, true, true, false, "Gems:1,Gems:2,Coins:5", 2.5, 20.0)]
    public void RelevantGroupsFollowBreakOnFirstValidGroup(bool i_first, bool i_second, bool i_catchAll, bool i_break,
        string o_refinedRewards, double o_reload, double o_claim)
    {
        AdEngagementStructure structure = Read();
        AdInfo tuned = Tuned(structure, i_first, i_second, i_catchAll);
        tuned.GetRefinedGroupList()!.m_bBreakOnFirstValidGroup = i_break;
        // The entry's own reward comes first and is checked separately below; the refined groups'
        // rewards follow in group order, with the catch-all's last.
        string rewards = string.Join(",", tuned.GetUnlockedRewardList()!.Skip(1).Select(r => r.m_rewardType + ":" + r.m_amount));
        Assert.Equal(o_refinedRewards, rewards);
        Assert.Equal("Coins", tuned.GetUnlockedRewardList()![0].m_rewardType);
        Assert.Equal(o_reload, tuned.GetReloadTimeSeconds());
        Assert.Equal(o_claim, tuned.GetClaimTimeoutSeconds());
        // The first relevant group holding the parameter decides, even when its value ("abc") does not parse.
        bool catchAllDecides = i_catchAll && !i_first && !(i_break && i_second);
        // The entry's own limit is 3 and the catch-all's is 9. With only the catch-all unlocked
        // the result is 9; in the last row the first group's unreadable value is found first, so
        // the result is 3 although the catch-all is unlocked.
        Assert.Equal(catchAllDecides ? 9 : 3, tuned.GetLimitPerSession());
    }

    [Fact]
    public void ALockedEntryHasNoRewards()
    {
        AdInfo tuned = Read().GetAdInfo("Tuned")!;
        // A freshly read entry is locked, and the result is null rather than an empty list, so
        // callers must check for it.
        Assert.Null(tuned.GetUnlockedRewardList());
    }

    [Fact]
    public void RoundTripsThroughItsXmlAndRefusesDocumentTypes()
    {
        AdEngagementStructure again = AdEngagementStructure.FromXml(Read().ToXml());
        Assert.Equal(30.5, again.GetAdReloadTimeSeconds("DoubleCoins"));
        // Counts the nested groups as well, since a writer that kept only the attributes would
        // pass the line above.
        Assert.Equal(2, again.GetAdInfo("Tuned")!.GetRefinedGroupList()!.GetAllConditionalGroups().Count);

        const string kHostile = """<?xml version="1.0"?><!DOCTYPE a [<!ENTITY e SYSTEM "file:///etc/passwd">]><AdEngagementStructure>&e;</AdEngagementStructure>""";
        // A document type must make the read throw before its entity is used; the exception's type
        // is left open here, while a wrong root element must give an InvalidOperationException.
        Assert.ThrowsAny<Exception>(() => AdEngagementStructure.FromXml(kHostile));
        Assert.ThrowsAny<InvalidOperationException>(() => AdEngagementStructure.FromXml("<Other />"));
    }
}
