using Bramble.RewardSystem;

namespace Bramble.Ads.ModelLayer;

/// <summary>A group of advert entries sharing unlock requirements. Main thread.</summary>
public interface IAdGroup
{
    /// <summary>The group's id ("" when none).</summary>
    string GetID();

    /// <summary>True when the group is switched on in the structure.</summary>
    bool IsEnabled();

    /// <summary>True when the latest evaluation found the group's requirements met.</summary>
    bool IsUnlocked();

    /// <summary>The group's requirements.</summary>
    List<UnlockRequirement> GetUnlockRequirementsList();

    /// <summary>The group's entries, in document order.</summary>
    List<AdInfo> GetAdInfoList();

    /// <summary>The group's entry with the id (the later of two), or null.</summary>
    AdInfo? GetAdInfo(string i_adID);

    /// <summary>Sets the unlock mark.</summary>
    void MarkAsUnlocked(bool i_unlocked);
}
