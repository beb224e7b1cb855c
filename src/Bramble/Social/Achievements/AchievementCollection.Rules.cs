using Bramble.Analytics;

namespace Bramble.AchievementsSystem;

public partial class AchievementCollection
{
    /// <summary>
    /// Unlocks and marks changed every achievement whose conditions are satisfied (also one unlocked before).
    /// True, and <paramref name="o_unlocksDetected"/> true, when there was any.
    /// </summary>
    public bool UpdateStatusOfAllAchievements(out bool o_unlocksDetected)
    {
        o_unlocksDetected = false;
        foreach (GenericAchievement achievement in GetAllAchievementsData().Values)
        {
            if (!achievement.AreConditionsSatisfied()) continue;
            achievement.Unlock();
            SetDirtyFlag(achievement.GetAchievementTypeID());
            o_unlocksDetected = true;
        }
        return o_unlocksDetected;
    }

    /// <summary>
    /// Takes over what <paramref name="i_other"/> knows better: an achievement this collection lacks is added as a
    /// copy, one this collection has with a lower percent is replaced by a copy; both are marked changed. Nothing
    /// is removed, and a higher percent here is kept.
    /// </summary>
    public void SynchFrom(AchievementCollection? i_other)
    {
        if (i_other == null || ReferenceEquals(i_other, this)) return;
        OrderedDictionary<AchievementTypeID, GenericAchievement> mine = GetAllAchievementsData();
        foreach ((AchievementTypeID type, GenericAchievement theirs) in i_other.GetAllAchievementsData())
        {
            if (!mine.TryGetValue(type, out GenericAchievement? own))
            {
                mine.Add(type, theirs.CreateDeepCopyClone());
                SetDirtyFlag(type);
            }
            else if (own.GetProgressPerc_RangeZeroToHundred() < theirs.GetProgressPerc_RangeZeroToHundred())
            {
                mine[type] = theirs.CreateDeepCopyClone();
                SetDirtyFlag(type);
            }
        }
    }

    /// <summary>Offers a built event to every achievement and marks those that changed. True when any did.</summary>
    public bool AnalyticsEventWasBuilt(AnalyticEvent? i_event) =>
        OfferToAll(a => a.AnalyticEventOccurred(i_event));

    /// <summary>Offers the game's loaded save data to every achievement and marks those that changed. True when any did.</summary>
    public bool InferAchievementProgressUsingLoadedGameSave(GameStateWrapper? i_gameState) =>
        OfferToAll(a => a.InferAchievementProgressUsingLoadedGameSave(i_gameState));

    private bool OfferToAll(Func<GenericAchievement, bool> i_offer)
    {
        bool anyChanged = false;
        foreach (GenericAchievement achievement in GetAllAchievementsData().Values.ToArray())
        {
            if (!i_offer(achievement)) continue;
            SetDirtyFlag(achievement.GetAchievementTypeID());
            anyChanged = true;
        }
        return anyChanged;
    }
}
