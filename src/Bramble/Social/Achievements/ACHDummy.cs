using Bramble.Analytics;
using Bramble.Serialization.Nrbf;

namespace Bramble.AchievementsSystem;

/// <summary>
/// The framework's test achievement ("myProj_ach_dummy", hidden, one step): the analytics test event
/// "TestDummyEvent" completes it. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public class ACHDummy : GenericAchievement
{
    /// <summary>The name of the event that advances it.</summary>
    public const string kTestDummyEventName = "TestDummyEvent";

    private bool m_detectedTestDummyEvent;

    /// <summary>A fresh test achievement: not started, 0 of 1 steps.</summary>
    public ACHDummy()
        : base(MyGame_AchievementTypeIDs.TestAchievement, "myProj_ach_dummy", AchievementVisibilityTypeID.Hidden,
            "Test Achievement", "Complete the Test Achievement", "You have completed the Test Achievement", 1)
    {
    }

    /// <summary>A copy of every field of <paramref name="i_other"/>.</summary>
    public ACHDummy(ACHDummy i_other) : base(i_other) => m_detectedTestDummyEvent = i_other.m_detectedTestDummyEvent;

    /// <summary>True once the test event was seen.</summary>
    public bool DidDetectTestDummyEvent() => m_detectedTestDummyEvent;

    /// <summary>For "TestDummyEvent": records it, adds a step and returns true; any other event: false.</summary>
    public override bool AnalyticEventOccurred(AnalyticEvent? i_event)
    {
        if (i_event == null || i_event.GetName() != kTestDummyEventName) return false;
        m_detectedTestDummyEvent = true;
        IncrementStepProgress();
        return true;
    }

    /// <inheritdoc />
    public override GenericAchievement CreateDeepCopyClone() => new ACHDummy(this);
}
