/*
 * Covers achievements from step counting up to saving a whole collection. Progress enters as steps
 * or as a percentage, the collection's status update turns finished progress into an unlock, and
 * dirty flags mark the entries that changed. Other tests check how two collections are merged, how
 * ids compare with plain numbers, and how the percentages of an online service are held. The last
 * test writes a collection to a temporary file and reads it back twice, once with the platform's
 * decoder and once with the project's own loader.
 */
using System.Formats.Nrbf;
using Bramble.AchievementsSystem;
using Bramble.Analytics.Events;
using Bramble.LeaderboardsSystem;
using Bramble.Serialization;
using Bramble.SocialFeature;
using Bramble.Utils;

namespace Bramble.Tests.Social;

public class AchievementRecordTests
{
    /// <summary>
    /// The smallest concrete achievement with a free choice of step count. Cloning throws, so it
    /// cannot be used where copies are taken, as SynchFrom does.
    /// </summary>
    private sealed class Steps(int i_steps) : GenericAchievement(new AchievementTypeID(99), "steps", AchievementVisibilityTypeID.Revealed,
        "Steps", "locked", "unlocked", i_steps)
    {
        public override GenericAchievement CreateDeepCopyClone() => throw new NotSupportedException();
    }

    /// <summary>
    /// Fractions of a step are dropped: 50 percent of 3 is 1.5 and gives 1, and 0.5 normalised
    /// gives the same. Values over 100 are not capped, so 250 percent of 3 is 7.5 and gives 7
    /// steps, still Unlocked. Negative values and NaN count as no progress.
    /// </summary>
    [Theory]
    [InlineData(3, 50f, false, 1, AchievementProgressTypeID.InProgress)]
    [InlineData(3, 0.5f, true, 1, AchievementProgressTypeID.InProgress)]
    [InlineData(3, 100f, false, 3, AchievementProgressTypeID.Unlocked)]
    [InlineData(7, 100f, false, 7, AchievementProgressTypeID.Unlocked)]
    [InlineData(13, 1f, true, 13, AchievementProgressTypeID.Unlocked)]
    [InlineData(3, 250f, false, 7, AchievementProgressTypeID.Unlocked)]
    [InlineData(3, 0f, false, 0, AchievementProgressTypeID.NotStarted)]
    [InlineData(3, -40f, false, 0, AchievementProgressTypeID.NotStarted)]
    [InlineData(3, float.NaN, false, 0, AchievementProgressTypeID.NotStarted)]
    public void SetProgressPercTruncatesToWholeSteps(int i_needed, float i_progress, bool i_normalised, int i_steps, AchievementProgressTypeID i_state)
    {
        var achievement = new Steps(i_needed);
        achievement.SetProgressPerc(i_progress, i_normalised);
        Assert.Equal((i_steps, i_state), (achievement.GetNumStepsCompleted(), achievement.GetProgressState()));
    }

    [Fact]
    public void APercentageThatCameFromStepsGivesTheSameStepsBack()
    {
        // The service hands back the percent the device reported; every step count must survive the round trip.
        for (int needed = 1; needed <= 60; needed++)
        {
            // Covers each step count for goals of 1 to 60, which makes 1890 pairs. A percentage
            // such as 1/3 * 100 is not exact in a float, so plain truncation could land just below
            // a whole step and lose it.
            for (int done = 0; done <= needed; done++)
            {
                var source = new Steps(needed);
                source.SetProgressPerc((float)done / needed * 100f, false);
                var copy = new Steps(needed);
                // The value goes through the getter, so both directions of the conversion are
                // tested and not only the setter.
                copy.SetProgressPerc(source.GetProgressPerc_RangeZeroToHundred(), false);
                Assert.Equal(done, copy.GetNumStepsCompleted());
            }
        }
    }

    [Fact]
    public void StepsPastTheGoalStayInProgressUntilTheStatusUpdateUnlocksAndMarksThemEveryTime()
    {
        var collection = new AchievementCollection("me");
        var dummy = new ACHDummy();
        collection.AddAchievement(dummy);
        dummy.IncrementStepProgress();
        dummy.IncrementStepProgress();
        // The goal is a single step, yet two increments are kept as 2 and the state stays
        // InProgress. Counting steps never unlocks here; that is left to the collection's update,
        // which also brings the count back to 1.
        Assert.Equal((2, AchievementProgressTypeID.InProgress, false), (dummy.GetNumStepsCompleted(), dummy.GetProgressState(), dummy.IsUnlocked()));

        Assert.True(collection.UpdateStatusOfAllAchievements(out bool unlocks) && unlocks);
        Assert.Equal((1, true), (dummy.GetNumStepsCompleted(), dummy.IsUnlocked()));
        collection.ClearDirtyFlags();
        // The achievement is already unlocked, yet the update reports a change and marks it again.
        // A dirty flag after an update is therefore no proof of a new unlock.
        Assert.True(collection.UpdateStatusOfAllAchievements(out _));
        Assert.Equal([MyGame_AchievementTypeIDs.TestAchievement], collection.GetAllAchievementsWithDirtyFlags());
    }

    [Fact]
    public void TheTestEventCompletesTheTestAchievementAndOtherEventsDoNot()
    {
        var collection = new AchievementCollection("me");
        collection.AddAchievement(new ACHDummy());
        // An unrelated event must return false and leave no mark, or each analytics event would
        // make the collection look changed.
        Assert.False(collection.AnalyticsEventWasBuilt(new Bramble.Analytics.GenericEvent("Other")));
        Assert.Empty(collection.GetAllAchievementsWithDirtyFlags());

        Assert.True(collection.AnalyticsEventWasBuilt(new AETestDummyEvent()));
        var dummy = (ACHDummy)collection.GetAchievement(MyGame_AchievementTypeIDs.TestAchievement)!;
        Assert.True(dummy.DidDetectTestDummyEvent());
        Assert.True(dummy.AreConditionsSatisfied());
        // Detecting the event only satisfies the conditions and sets the dirty flag. The unlock
        // itself waits for UpdateStatusOfAllAchievements.
        Assert.False(dummy.IsUnlocked());
        Assert.Single(collection.GetAllAchievementsWithDirtyFlags());
    }

    [Fact]
    public void SynchFromTakesCopiesOfWhatIsMissingOrBehindAndKeepsWhatIsAhead()
    {
        var local = new AchievementCollection("device");
        var ahead = new ThreeShotsAchievement();
        ahead.SetProgressPerc(100f, false);
        local.AddAchievement(ahead);
        local.AddAchievement(new ACHDummy());

        var online = new AchievementCollection("user");
        var onlineSteps = new ThreeShotsAchievement();
        // 34 percent of 3 steps is 1.02 and so 1 step, which is behind the 3 steps held locally
        // and must be replaced.
        onlineSteps.SetProgressPerc(34f, false);
        online.AddAchievement(onlineSteps);
        online.SynchFrom(local);

        GenericAchievement steps = online.GetAchievement(TestAchievements.Steps)!;
        // Entries are taken over as copies, so later progress in one collection does not leak into
        // the other.
        Assert.NotSame(ahead, steps);
        Assert.Equal(3, steps.GetNumStepsCompleted());
        Assert.NotSame(local.GetAchievement(MyGame_AchievementTypeIDs.TestAchievement), online.GetAchievement(MyGame_AchievementTypeIDs.TestAchievement));
        Assert.Equal([TestAchievements.Steps, MyGame_AchievementTypeIDs.TestAchievement], online.GetAllAchievementsWithDirtyFlags());

        // The other way the device is ahead: nothing changes, nothing is marked.
        local.ClearDirtyFlags();
        onlineSteps.SetProgressPerc(0f, false);
        local.SynchFrom(online);
        // Same, not merely equal: the local entry must stay the very object it was, not be swapped
        // for a copy.
        Assert.Same(ahead, local.GetAchievement(TestAchievements.Steps));
        Assert.Empty(local.GetAllAchievementsWithDirtyFlags());
    }

    [Fact]
    public void CollectionsKeepTheFirstEntryAndRemoveMarksWithEntries()
    {
        var collection = new AchievementCollection(null);
        var first = new ACHDummy();
        collection.AddAchievement(first);
        // A second achievement with the same id is ignored and the first stays, and a null is
        // ignored as well.
        collection.AddAchievement(new ACHDummy());
        collection.AddAchievement(null);
        collection.SetDirtyFlag(MyGame_AchievementTypeIDs.TestAchievement);
        // The same id is now marked three times in all but is held once.
        collection.InsertDirtyFlags([MyGame_AchievementTypeIDs.TestAchievement, MyGame_AchievementTypeIDs.TestAchievement]);
        Assert.Same(first, collection.GetAchievement(MyGame_AchievementTypeIDs.TestAchievement));
        Assert.Single(collection.GetAllAchievementsWithDirtyFlags());

        collection.RemoveAchievement(MyGame_AchievementTypeIDs.TestAchievement);
        // Removing the entry also drops its mark, so no flag points at a missing achievement. The
        // null user name passed above reads back as an empty string.
        Assert.Equal((0, 0, ""), (collection.GetCount(), collection.GetAllAchievementsWithDirtyFlags().Count, collection.GetUserName()));
        Assert.Null(collection.GetAchievement(null));
    }

    [Fact]
    public void IdsAreTheLittleEndianStartOfTheNamesMd5AndCompareWithPlainNumbers()
    {
        // MD5("") = d41d8cd98f00b204...: its first 8 bytes read little-endian.
        Assert.Equal(0x04b2008fd98c1dd4UL, HashUtils.Hash(""));
        AchievementTypeID id = AchievementTypeID.FromName("TestAchievement");
        Assert.Equal(MyGame_AchievementTypeIDs.TestAchievement, id);
        // Ids equal plain ulong values through both the operator and Equals(object), so a number
        // can be compared without wrapping it first.
        Assert.True(id == HashUtils.Hash("TestAchievement"));
        Assert.True(id.Equals((object)HashUtils.Hash("TestAchievement")));
        Assert.True(LeaderboardTypeID.FromName("x").Equals((object)HashUtils.Hash("x")));
        AchievementTypeID? absent = null;
        Assert.True(absent == null);
        // A missing id is not the same as an id of 0; the operator must tell them apart without
        // throwing on null.
        Assert.False(absent == 0UL);
        Assert.False(id == absent);
        // Since an id equals its plain number, both must also share a hash code.
        Assert.Equal(id.Value.GetHashCode(), id.GetHashCode());
    }

    [Fact]
    public void OnlineDataAddsOnlyNewKeysSetsOnlyKnownOnesAndMarksMissingOnesWithMinusOne()
    {
        var data = new OnlineAchievementsData(AchievementsServiceTypeID.GooglePlayGames);
        data.AddAchievementData("a", 10f);
        data.AddAchievementDataIfDoesNotExist("a", 50f);
        data.SetAchievementDataIfExists("b", 70f);
        data.AddAchievementData("c", 150f);
        // "a" keeps its first 10, because adding if missing does not overwrite. "b" was only set
        // and never added, so it stays unknown. The marker is -1 in both scales and is not divided
        // by 100. For "c", stored as 150, only the normalised reading is checked, and that is -1
        // too.
        Assert.Equal((10f, -1f, 0.1f, -1f, -1f), (data.GetProgressPerc_RangeZeroToHundred("a"), data.GetProgressPerc_RangeZeroToHundred("b"),
            data.GetProgressPerc_NormZeroToOne("a"), data.GetProgressPerc_NormZeroToOne("b"), data.GetProgressPerc_NormZeroToOne("c")));
        data.Reset();
        Assert.Empty(data.GetAllData());
    }

    [Fact]
    public void ACollectionIsOneMsNrbfRecordAndReadsBack()
    {
        // Types are registered before the save and the load. ThreeShotsAchievement belongs to the
        // tests, so it needs its own registration beside the social types.
        SocialRecordTypes.RegisterIn(Bramble.Serialization.Nrbf.NrbfTypeRegistry.Default);
        Bramble.Serialization.Nrbf.NrbfTypeRegistry.Default.Register<ThreeShotsAchievement>();
        var collection = new AchievementCollection("player one");
        collection.AddAchievement(new ACHDummy());
        var steps = new ThreeShotsAchievement();
        // 67 percent of 3 steps is 2.01, so 2 steps are expected after loading.
        steps.SetProgressPerc(67f, false);
        collection.AddAchievement(steps);
        collection.SetDirtyFlag(TestAchievements.Steps);
        string path = Path.Combine(Path.GetTempPath(), "achcol-" + Guid.NewGuid().ToString("N") + ".ser");
        try
        {
            Assert.True(BinSerializationUtils.SaveObjectToFile(collection, path));
            // Reading with the platform's own decoder checks the file format independently of the
            // project's loader, which could share a mistake with the writer. Decode closes the
            // stream by default, so the file can be opened again and deleted below.
            var root = (ClassRecord)NrbfDecoder.Decode(File.OpenRead(path));
            Assert.Equal("Bramble.AchievementsSystem.AchievementCollection", root.TypeName.FullName);
            Assert.Equal("player one", root.GetString("m_userName"));

            AchievementCollection? back = BinSerializationUtils.LoadObjectFromFile<AchievementCollection>(path, out bool ok);
            Assert.True(ok);
            Assert.Equal(("player one", 2), (back!.GetUserName(), back.GetCount()));
            Assert.Equal(2, back.GetAchievement(TestAchievements.Steps)!.GetNumStepsCompleted());
            Assert.Equal("Complete the Test Achievement", back.GetAchievement(MyGame_AchievementTypeIDs.TestAchievement)!.GetLockedDescriptionStr());
            Assert.Equal([TestAchievements.Steps], back.GetAllAchievementsWithDirtyFlags());
        }
        finally
        {
            // Delete does not throw when the file is missing, so a failed save still shows its own
            // assertion error.
            File.Delete(path);
        }
    }
}
