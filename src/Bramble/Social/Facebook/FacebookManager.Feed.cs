namespace Bramble.SocialFeature;

public partial class FacebookManager
{
    /// <summary>A feed story to share. Every member is empty when built; links are web addresses.</summary>
    public sealed class Feed
    {
        /// <summary>The friend's id, or empty for the player's own feed.</summary>
        public string ToID { get; set; } = "";
        /// <summary>Web address shared.</summary>
        public string Link { get; set; } = "";
        /// <summary>Title.</summary>
        public string Title { get; set; } = "";
        /// <summary>Caption.</summary>
        public string Caption { get; set; } = "";
        /// <summary>Description.</summary>
        public string Description { get; set; } = "";
        /// <summary>Picture's web address.</summary>
        public string ImageLink { get; set; } = "";
        /// <summary>Media's web address.</summary>
        public string MediaSource { get; set; } = "";
    }
}
