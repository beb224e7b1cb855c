namespace Bramble.AppAttribution;

/// <summary>The attribution service's answer about the install; the base is an answer of unknown kind.</summary>
[Serializable]
public class KochavaInstallAttrResponse
{
    /// <summary>The kind of answer.</summary>
    public virtual EKochavaInstallAttrResponseType GetResponseType() => EKochavaInstallAttrResponseType.Unknown;
}
