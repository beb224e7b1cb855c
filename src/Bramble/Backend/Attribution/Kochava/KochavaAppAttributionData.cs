namespace Bramble.AppAttribution;

/// <summary>Attribution data delivered by the Kochava service: its answer about the install.</summary>
[Serializable]
public class KochavaAppAttributionData : AppAttributionData
{
    private KochavaInstallAttrResponse? m_resp;

    /// <summary>Data holding <paramref name="i_response"/> (may be null).</summary>
    public KochavaAppAttributionData(KochavaInstallAttrResponse? i_response = null)
    {
        m_serviceID = EAppAttributionServiceTypeID.Kochava;
        m_resp = i_response;
    }

    /// <summary>The kind of answer; <see cref="EKochavaInstallAttrResponseType.Unknown"/> without one.</summary>
    public EKochavaInstallAttrResponseType GetKochavaInstallAttrResponseType() =>
        m_resp?.GetResponseType() ?? EKochavaInstallAttrResponseType.Unknown;

    /// <summary>The answer, or null.</summary>
    public KochavaInstallAttrResponse? GetResponseData() => m_resp;
}
