namespace Bramble.SocialFeature;

/// <summary>Where the social sign-in stands.</summary>
public enum SocialLoadingStage
{
    /// <summary>Sign-in asked for; it starts in the next frame.</summary>
    None = 0,
    /// <summary>Waiting for the games service's answer (at most 60 seconds).</summary>
    Waiting = 1,
    /// <summary>Sign-in failed or timed out.</summary>
    NoConnection = 2,
    /// <summary>Signed in.</summary>
    Connected = 3,
    /// <summary>The outcome has been taken in.</summary>
    InitAllDone = 4,
    /// <summary>Idle: after start-up or sign-out.</summary>
    Noof = 5,
}
