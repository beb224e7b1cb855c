namespace Bramble.SocialFeature;

public partial class FacebookManager
{
    /// <summary>A link post to share.</summary>
    public sealed class Post
    {
        /// <summary>The web address shared, or null.</summary>
        public Uri? Link { get; set; }
        /// <summary>Title. Default empty.</summary>
        public string Title { get; set; } = "";
        /// <summary>Description. Default empty.</summary>
        public string Description { get; set; } = "";
        /// <summary>The picture's web address, or null.</summary>
        public Uri? ImageLink { get; set; }
    }
}
