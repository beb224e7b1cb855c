using Bramble.Serialization.Nrbf;

namespace Bramble.AchievementsSystem;

/// <summary>
/// One user's achievements: the map from id to achievement, and the ids changed since the service or the save
/// last took them (each at most once, in the order they changed). Written as one MS-NRBF record whose entries are
/// the user name, the achievements (each carries its own id) and the changed ids. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public partial class AchievementCollection : INrbfSerializable
{
    private string m_userName;
    private OrderedDictionary<AchievementTypeID, GenericAchievement>? m_availableAchievements;
    private List<AchievementTypeID>? m_dirtyFlags;

    /// <summary>An empty collection of <paramref name="i_userName"/> (null counts as empty).</summary>
    public AchievementCollection(string? i_userName)
    {
        m_userName = i_userName ?? "";
        m_availableAchievements = new OrderedDictionary<AchievementTypeID, GenericAchievement>();
        m_dirtyFlags = new List<AchievementTypeID>();
    }

    /// <summary>Sets the user name (null counts as empty).</summary>
    public void SetUsername(string? i_userName) => m_userName = i_userName ?? "";

    /// <summary>The user name.</summary>
    public string GetUserName() => m_userName;

    /// <summary>The number of achievements.</summary>
    public int GetCount() => m_availableAchievements?.Count ?? 0;

    /// <summary>The achievements by id, in the order they were added. The live map: change it only through this class.</summary>
    public OrderedDictionary<AchievementTypeID, GenericAchievement> GetAllAchievementsData() => m_availableAchievements ??= new();

    /// <summary>The changed ids, oldest change first. The live list.</summary>
    public List<AchievementTypeID> GetAllAchievementsWithDirtyFlags() => m_dirtyFlags ??= new();

    /// <summary>True when the collection has an achievement of that id.</summary>
    public bool ContainsAchievement(AchievementTypeID? i_type) => i_type is not null && GetAllAchievementsData().ContainsKey(i_type);

    /// <summary>The achievement of that id, or null.</summary>
    public GenericAchievement? GetAchievement(AchievementTypeID? i_type) =>
        i_type is not null && GetAllAchievementsData().TryGetValue(i_type, out GenericAchievement? found) ? found : null;

    /// <summary>Adds an achievement under its id; null, or an id already present (the existing entry stays), is ignored.</summary>
    public void AddAchievement(GenericAchievement? i_achievement)
    {
        if (i_achievement == null) return;
        GetAllAchievementsData().TryAdd(i_achievement.GetAchievementTypeID(), i_achievement);
    }

    /// <summary>Removes the achievement of that id and its change mark.</summary>
    public void RemoveAchievement(AchievementTypeID? i_type)
    {
        if (i_type is null) return;
        GetAllAchievementsData().Remove(i_type);
        GetAllAchievementsWithDirtyFlags().Remove(i_type);
    }

    /// <summary>Removes every achievement and change mark.</summary>
    public void ClearAll()
    {
        GetAllAchievementsData().Clear();
        ClearDirtyFlags();
    }

    /// <summary>Marks an id changed unless it is already marked.</summary>
    public void SetDirtyFlag(AchievementTypeID? i_type)
    {
        if (i_type is null) return;
        List<AchievementTypeID> marks = GetAllAchievementsWithDirtyFlags();
        if (!marks.Contains(i_type)) marks.Add(i_type);
    }

    /// <summary>Marks each id changed unless already marked.</summary>
    public void InsertDirtyFlags(IEnumerable<AchievementTypeID>? i_types)
    {
        if (i_types == null) return;
        foreach (AchievementTypeID type in i_types) SetDirtyFlag(type);
    }

    /// <summary>Removes every change mark.</summary>
    public void ClearDirtyFlags() => GetAllAchievementsWithDirtyFlags().Clear();

    /// <summary>Sets the progress of the achievement of that id, if present (see <see cref="GenericAchievement.SetProgressPerc"/>).</summary>
    public void SetAchievementProgress(AchievementTypeID? i_type, float i_progress, bool i_normalised) =>
        GetAchievement(i_type)?.SetProgressPerc(i_progress, i_normalised);

    /// <inheritdoc />
    public void GetObjectData(NrbfEntries io_entries)
    {
        io_entries.AddValue(nameof(m_userName), m_userName);
        io_entries.AddValue(nameof(m_availableAchievements), GetAllAchievementsData().Values.ToArray());
        io_entries.AddValue(nameof(m_dirtyFlags), new List<AchievementTypeID>(GetAllAchievementsWithDirtyFlags()));
    }

    /// <summary>Rebuilds a collection from its stream entries; achievements without an id are dropped.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "The save reader builds collections through it.")]
    private AchievementCollection(NrbfEntries i_entries) : this(i_entries.GetValue<string?>(nameof(m_userName)))
    {
        foreach (GenericAchievement? achievement in i_entries.GetValue<GenericAchievement?[]?>(nameof(m_availableAchievements)) ?? [])
        {
            if (achievement?.GetAchievementTypeID() is not null) AddAchievement(achievement);
        }
        InsertDirtyFlags(i_entries.GetValue<List<AchievementTypeID>?>(nameof(m_dirtyFlags))?.Where(t => t is not null));
    }
}
