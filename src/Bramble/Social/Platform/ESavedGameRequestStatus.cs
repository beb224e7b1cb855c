namespace Bramble.SocialFeature;

/// <summary>How a saved-game request ended.</summary>
public enum ESavedGameRequestStatus
{
    /// <summary>Done.</summary>
    Success = 1,
    /// <summary>The service did not answer in time.</summary>
    TimeoutError = -1,
    /// <summary>The service failed.</summary>
    InternalError = -2,
    /// <summary>The player is not signed in.</summary>
    AuthenticationError = -3,
    /// <summary>The request was malformed (a bad file name, a save that is not open, data too large).</summary>
    BadInputError = -4,
}
