namespace Bramble.AppAttribution;

/// <summary>The install could not be attributed.</summary>
[Serializable]
public class KochavaInstallAttrResponse_NonAttributedInstall : KochavaInstallAttrResponse
{
    /// <summary>Always false for this kind.</summary>
    public bool attribution;

    /// <inheritdoc />
    public override EKochavaInstallAttrResponseType GetResponseType() => EKochavaInstallAttrResponseType.NonAttributedInstall;
}
