namespace Bramble.AppAttribution;

/// <summary>An organic install, with its details.</summary>
[Serializable]
public class KochavaInstallAttrResponse_OrganicInstall : KochavaInstallAttrResponse
{
    /// <summary>The attribution details.</summary>
    public KochavaInstallAttrData attribution = new();

    /// <inheritdoc />
    public override EKochavaInstallAttrResponseType GetResponseType() => EKochavaInstallAttrResponseType.OrganicInstall;
}
