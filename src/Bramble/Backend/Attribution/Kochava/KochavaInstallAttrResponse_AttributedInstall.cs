namespace Bramble.AppAttribution;

/// <summary>An install attributed to a campaign, with its details.</summary>
[Serializable]
public class KochavaInstallAttrResponse_AttributedInstall : KochavaInstallAttrResponse
{
    /// <summary>The attribution details.</summary>
    public KochavaInstallAttrData attribution = new();

    /// <inheritdoc />
    public override EKochavaInstallAttrResponseType GetResponseType() => EKochavaInstallAttrResponseType.AttributedInstall;
}
