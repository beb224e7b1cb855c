namespace Bramble.AppAttribution;

/// <summary>What the attribution service found out about the install.</summary>
public enum EKochavaInstallAttrResponseType
{
    /// <summary>No answer (yet).</summary>
    Unknown = 0,
    /// <summary>The service has no data for the install.</summary>
    DataNotAvailable = 1,
    /// <summary>The install could not be attributed.</summary>
    NonAttributedInstall = 2,
    /// <summary>An organic install.</summary>
    OrganicInstall = 3,
    /// <summary>An install attributed to a campaign.</summary>
    AttributedInstall = 4,
}
