using Bramble.Ads.ModelLayer;
using Bramble.RewardSystem;
using Bramble.Utils;

namespace Bramble.Ads;

public partial class AdManager
{
    /// <summary>Whether the id-based layer keeps saved counters. False here; a derived manager may switch it on.</summary>
    public virtual bool UsesManagerSaveData() => false;

    /// <summary>Whether the id-based layer reads the engagement structure. False here; a derived manager may switch it on.</summary>
    public virtual bool UsesAdEngagementStructure() => false;

    /// <summary>A new trusted time source: an <see cref="NTPBasedTimeProvider"/>.</summary>
    protected virtual IReliableTimeProvider CreateTimeProvider() => new NTPBasedTimeProvider();

    /// <summary>A new requirement evaluator: a <see cref="DummyUnlockRequirementUtils"/> (meets nothing).</summary>
    protected virtual UnlockRequirementUtil CreateUnlockRequirementUtils() => new DummyUnlockRequirementUtils();

    /// <summary>Fresh counters: an empty <see cref="AdManagerSaveData"/>.</summary>
    protected virtual IAdManagerSaveData? CreateBlankManagerSaveData() => new AdManagerSaveData();
}
