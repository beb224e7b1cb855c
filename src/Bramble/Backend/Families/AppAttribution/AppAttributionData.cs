namespace Bramble.AppAttribution;

/// <summary>Base of an attribution answer: the service that produced it.</summary>
[Serializable]
public abstract class AppAttributionData
{
    /// <summary>The producing service; <see cref="EAppAttributionServiceTypeID.None"/> when built.</summary>
    protected EAppAttributionServiceTypeID m_serviceID = EAppAttributionServiceTypeID.None;

    /// <summary>The producing service.</summary>
    public EAppAttributionServiceTypeID GetServiceTypeID() => m_serviceID;
}
