namespace Bramble.SocialFeature;

/// <summary>How the saved-game selection screen ended.</summary>
public enum ESelectUIStatus
{
    /// <summary>The player chose a save.</summary>
    SavedGameSelected = 1,
    /// <summary>The player closed the screen.</summary>
    UserClosedUI = 2,
    /// <summary>The service failed.</summary>
    InternalError = -1,
    /// <summary>The service did not answer in time.</summary>
    TimeoutError = -2,
    /// <summary>The player is not signed in.</summary>
    AuthenticationError = -3,
    /// <summary>The request was malformed.</summary>
    BadInputError = -4,
}
