namespace Bramble.SocialFeature;

public partial class FacebookManager
{
    /// <summary>The outcome of a Facebook request.</summary>
    public sealed class Result
    {
        /// <summary>True when the player backed out.</summary>
        public bool Cancelled { get; init; }
        /// <summary>The error, or null.</summary>
        public string? Error { get; init; }
        /// <summary>The service's raw answer. Default empty.</summary>
        public string RawResult { get; init; } = "";
    }
}
