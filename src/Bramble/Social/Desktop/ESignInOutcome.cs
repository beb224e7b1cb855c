namespace Bramble.SocialFeature;

/// <summary>How the desktop games service answers a sign-in.</summary>
public enum ESignInOutcome
{
    /// <summary>The player signs in.</summary>
    Succeed = 0,
    /// <summary>The service reports an error.</summary>
    Fail = 1,
    /// <summary>The player closes the sign-in screen.</summary>
    Cancel = 2,
    /// <summary>The sign-in screen stays open: no answer ever comes (the caller's time-out decides).</summary>
    NoAnswer = 3,
}
