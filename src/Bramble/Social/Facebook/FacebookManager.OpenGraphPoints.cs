namespace Bramble.SocialFeature;

public partial class FacebookManager
{
    /// <summary>Graph paths of the signed-in player's data.</summary>
    public static class OpenGraphPoints
    {
        /// <summary>The profile picture.</summary>
        public const string PROFILE_PICTURE = "/picture";
        /// <summary>The friend list.</summary>
        public const string FRIENDS = "/friends";
    }
}
