namespace Bramble.Ads;

/// <summary>
/// What the game asks the ad manager for: a decision point (the game's name for the place that asks), a service,
/// a type and a placement. Every constructor normalises: an absent, <see cref="EAdService.Noof"/> or
/// <see cref="EAdService.Invalid"/> service becomes <see cref="EAdService.AnyService"/>, and an absent or empty
/// placement becomes <see cref="AdConstants.KAdPlacementID_Default"/>. Main thread.
/// </summary>
public sealed class AdRequest
{
    private readonly string m_decisionPointID;
    private readonly EAdService m_adServiceID;
    private EAdType m_adType;
    private string m_adPlacementID;

    /// <summary>A request to any service, for the default placement.</summary>
    public AdRequest(string? i_decisionPointID, EAdType i_adType)
        : this(i_decisionPointID, EAdService.AnyService, i_adType, null)
    {
    }

    /// <summary>A request to any service, for a placement.</summary>
    public AdRequest(string? i_decisionPointID, EAdType i_adType, string? i_adPlacementID)
        : this(i_decisionPointID, EAdService.AnyService, i_adType, i_adPlacementID)
    {
    }

    /// <summary>A request to a service, for the default placement.</summary>
    public AdRequest(string? i_decisionPointID, EAdService i_adServiceID, EAdType i_adType)
        : this(i_decisionPointID, i_adServiceID, i_adType, null)
    {
    }

    /// <summary>A request to a service, for a placement.</summary>
    public AdRequest(string? i_decisionPointID, EAdService i_adServiceID, EAdType i_adType, string? i_adPlacementID)
    {
        m_decisionPointID = i_decisionPointID ?? "";
        m_adServiceID = i_adServiceID is EAdService.Noof or EAdService.Invalid ? EAdService.AnyService : i_adServiceID;
        m_adType = i_adType;
        m_adPlacementID = string.IsNullOrEmpty(i_adPlacementID) ? AdConstants.KAdPlacementID_Default : i_adPlacementID;
    }

    /// <summary>The decision point ("" when none was given).</summary>
    public string GetDecisionPointID() => m_decisionPointID;

    /// <summary>The service wanted; <see cref="EAdService.AnyService"/> lets the manager choose.</summary>
    public EAdService GetAdServiceID() => m_adServiceID;

    /// <summary>The advert's type.</summary>
    public EAdType GetAdType() => m_adType;

    /// <summary>The placement; "default" unless one was named.</summary>
    public string GetAdPlacementID() => m_adPlacementID;

    /// <summary>Replaces the type as given (no normalisation).</summary>
    public void SetAdType(EAdType i_adType) => m_adType = i_adType;

    /// <summary>Replaces the placement as given (no normalisation; null is kept as "").</summary>
    public void SetAdPlacementID(string? i_adPlacementID) => m_adPlacementID = i_adPlacementID ?? "";

    /// <inheritdoc />
    public override string ToString() => $"AdRequest({m_decisionPointID}, {m_adServiceID}, {m_adType}, {m_adPlacementID})";
}
