namespace Bramble.AppAttribution;

/// <summary>The service has no attribution data for the install.</summary>
[Serializable]
public class KochavaInstallAttrResponse_DataNotAvailable : KochavaInstallAttrResponse
{
    /// <inheritdoc />
    public override EKochavaInstallAttrResponseType GetResponseType() => EKochavaInstallAttrResponseType.DataNotAvailable;
}
