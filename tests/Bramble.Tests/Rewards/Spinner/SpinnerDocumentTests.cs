/*
 * Covers the two stored forms of the spinner: the XML document that describes a wheel and the
 * binary record of a player's progress. The XML tests go through RewardWheelStructure.FromXml,
 * which returns the structure and gives an error text through its out parameter, and then walk
 * from spec to segment to tier. The record test saves a SpinnerPlayerProgress, inspects the raw
 * stream and loads it again. One further test covers how rewards and requirements compare their
 * type texts.
 */
using System.Formats.Nrbf;
using Bramble.RetentionSpinner;
using Bramble.Serialization;
using Engine.Hosting;

namespace Bramble.Tests.Rewards.Spinner;

public sealed class SpinnerDocumentTests
{
    /// <summary>
    /// The raw string drops the common indentation, which puts the XML declaration at the very
    /// start of the text, as XML demands. The second tier spells its requirement type in lower
    /// case, and the last tier is empty; both are deliberate cases for the reading test.
    /// </summary>
    private const string kWheel = """
        <?xml version="1.0" encoding="utf-8"?>
        <RewardWheelStructure>
          <SpinnerSpec id="daily">
            <SpinnerSegmentList>
              <Segment segmentIndex="0" percOfWhole="0.625" probability="0.9">
                <TierList>
                  <Tier tierIndex="0">
                    <UnlockRequirement type="NONE" amountNeeded="0" />
                    <Reward type="Coins" amount="50" otherInfo="" />
                  </Tier>
                  <Tier tierIndex="1">
                    <UnlockRequirement type="daysofconsecutiveplay" amountNeeded="2" />
                    <Reward type="Coins" amount="120" otherInfo="gold" />
                  </Tier>
                </TierList>
              </Segment>
              <Segment segmentIndex="1" percOfWhole="0.375" probability="0.1">
                <TierList>
                  <Tier tierIndex="0" />
                </TierList>
              </Segment>
            </SpinnerSegmentList>
          </SpinnerSpec>
        </RewardWheelStructure>
        """;

    /// <summary>
    /// Member names have to match the reward type texts exactly, since the lookup that uses this
    /// enum is case-sensitive.
    /// </summary>
    private enum EPrize { NONE, Coins }

    [Fact]
    public void ReadsTheWheelDocument()
    {
        SpinnerSpec wheelLayout = RewardWheelStructure.FromXml(kWheel, out string? error)!.GetSpinnerSpec()!;
        Assert.Null(error);
        Assert.Equal("daily", wheelLayout.GetID());
        Assert.Equal(2, wheelLayout.GetNumSegments());
        SpinnerSegment first = wheelLayout.GetSegmentByIndex(0)!;
        // A share of 0.625 of 360 degrees is 225, and both numbers are exact in a float, so no
        // tolerance is needed.
        Assert.Equal(225f, first.GetPercOfWholeInDeg());
        Assert.Equal(0.9f, first.GetProbability());
        SpinnerSegmentTier gold = first.GetTier(1)!;
        Assert.Equal(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay, gold.GetTierUnlockRequirement().GetRequirementType());
        Assert.True(gold.GetTierUnlockRequirement().IsOfReqType(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay));
        Assert.Equal(2, gold.GetTierUnlockRequirement().GetAmountNeeded());
        Assert.Equal(EPrize.Coins, gold.GetReward().GetRewardTypeAsEnum<EPrize>());
        Assert.Equal((120, "gold"), (gold.GetReward().GetAmount(), gold.GetReward().GetOtherInfo()));
        // A tier written without requirement or reward gives nothing and needs nothing.
        SpinnerSegmentTier bare = wheelLayout.GetSegmentByIndex(1)!.GetTier(0)!;
        Assert.True(bare.GetReward().IsNoneRewardType());
        Assert.True(bare.GetTierUnlockRequirement().IsOfReqType(ESpinnerSegmentUnlockRequirementType.NONE));
        // The wheel has segments 0 and 1, and the first segment has tiers 0 and 1. An index past
        // the end gives null, not an exception.
        Assert.Null(wheelLayout.GetSegmentByIndex(2));
        Assert.Null(first.GetTier(2));
    }

    /// <summary>
    /// In order: no text, a tag cut off halfway, a foreign root element, a share that is not a
    /// number, and a document type declaration with an external entity.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<RewardWheelStructure><SpinnerSpec id=")]
    [InlineData("<Other />")]
    [InlineData("<RewardWheelStructure><SpinnerSpec><SpinnerSegmentList><Segment percOfWhole=\"lots\" /></SpinnerSegmentList></SpinnerSpec></RewardWheelStructure>")]
    [InlineData("<!DOCTYPE r [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><RewardWheelStructure><SpinnerSpec id=\"&x;\" /></RewardWheelStructure>")]
    public void BadDocumentsGiveNothingAndAReason(string i_xml)
    {
        RewardWheelStructure? structure = RewardWheelStructure.FromXml(i_xml, out string? error);
        // Passes whether the whole structure or just its spec is null, so a caller has to check
        // both before using a wheel.
        Assert.Null(structure?.GetSpinnerSpec());
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void RewardsAndRequirementsCompareTypesIgnoringCase()
    {
        var coins = new SpinnerSegmentReward(EPrize.Coins, 5);
        var shouted = new SpinnerSegmentReward { m_rewardType = "COINS", m_amount = 5, m_otherInfo = "x" };
        // The two rewards differ in letter case and in other info and are still equal; the next
        // check shows that a different amount makes them unequal.
        Assert.True(coins.IsEqualTo(shouted));
        Assert.False(coins.IsEqualTo(new SpinnerSegmentReward(EPrize.Coins, 6)));
        Assert.True(shouted.IsOfRewardType(EPrize.Coins));
        Assert.Throws<ArgumentException>(() => shouted.GetRewardTypeAsEnum<EPrize>());   // member names are case-sensitive
        Assert.True(new SpinnerSegmentReward { m_rewardType = "none" }.IsNoneRewardType());
        // The constructor without other info leaves an empty string, so readers need not handle
        // null here.
        Assert.Equal("", coins.GetOtherInfo());

        var days = new SpinnerSegmentUnlockRequirement(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay, 3);
        Assert.True(days.IsEqualTo(new SpinnerSegmentUnlockRequirement { m_requirementType = "DAYSOFCONSECUTIVEPLAY", m_amountNeeded = 3 }));
        // An unknown requirement text reads as NONE instead of throwing, unlike the reward lookup
        // above.
        Assert.Equal(ESpinnerSegmentUnlockRequirementType.NONE, new SpinnerSegmentUnlockRequirement { m_requirementType = "Nonsense" }.GetRequirementType());
    }

    [Fact]
    public void ProgressRecordRoundTripsInItsStreamLayout_WithoutTheSessionFlags()
    {
        using var host = new HeadlessHost();
        var start = new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc);
        // The dates are the start of the consecutive stretch, then the start and the end of the
        // next window, which is one day long.
        var progress = new SpinnerPlayerProgress(new List<int> { 2, 0, 1 }, start, start.AddDays(3), start.AddDays(4));
        progress.RecordUsageOfSpinner();
        progress.Mark_PlayerWasIntroducedToRewardWheel();
        // Sets a flag that belongs to the session only. It is true when the record is saved, so
        // finding it false after loading proves that it was not stored.
        progress.Mark_AlreadyShownRewardWheelOfflinePopupThisSession();
        string path = Path.Combine(host.Platform.Storage.PersistentDataPath, "Spinner", "progress.dat");
        Assert.True(BinSerializationUtils.SaveObjectToFile(progress, path));

        var root = (ClassRecord)NrbfDecoder.Decode(File.OpenRead(path));
        // Names and order are both compared. Renaming, adding or reordering a stored field changes
        // the stream layout and fails here, and so would a session flag that slipped into the
        // record.
        Assert.Equal(
            ["m_spinnerVersion", "m_segmentTiers", "m_consecutiveStretchStartTimestamp", "m_nxtWindowStartTimestamp",
             "m_nxtWindowEndTimestamp", "m_numTimesSpinnerUsed", "m_numStretchResets", "m_bHasPermanentFullUpgrade",
             "m_bUserWasIntroducedToSpinner", "m_bHasValidTime"],
            root.MemberNames);

        SpinnerPlayerProgress loaded = BinSerializationUtils.LoadObjectFromFile<SpinnerPlayerProgress>(path, out bool ok)!;
        Assert.True(ok);
        Assert.Equal(new[] { 2, 0, 1 }, loaded.GetRawSegTierStatuses());
        Assert.Equal(start.AddDays(3), loaded.GetStartOfWindow());
        // The date kind has to survive as well, because a time that came back as local or
        // unspecified could be shifted when converted.
        Assert.Equal(DateTimeKind.Utc, loaded.GetEndOfWindow().Kind);
        // The window starts three days after the stretch began, which makes three one-day
        // intervals.
        Assert.Equal(3, loaded.GetNumIntervalsInConsecutiveStretch());
        Assert.Equal(1, loaded.GetNumTimesSpinnerUsed());
        Assert.True(loaded.WasPlayerIntroducedToSpinner());
        Assert.False(loaded.HasAlreadyShownRewardWheelOfflinePopupThisSession());
        // A loaded record does not count as initialised, whatever it contains.
        Assert.False(loaded.IsInitialised());
    }
}
