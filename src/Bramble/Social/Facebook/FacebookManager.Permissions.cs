namespace Bramble.SocialFeature;

public partial class FacebookManager
{
    /// <summary>What a Facebook sign-in asks for.</summary>
    [Flags]
    public enum Permissions
    {
        /// <summary>Nothing.</summary>
        None = 0,
        /// <summary>"public_profile".</summary>
        PublicProfile = 1,
        /// <summary>"email".</summary>
        Email = 2,
        /// <summary>"user_friends".</summary>
        Friends = 4,
    }
}
