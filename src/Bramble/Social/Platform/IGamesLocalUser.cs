namespace Bramble.SocialFeature;

/// <summary>The player on this device as the games service knows them. Main thread only.</summary>
public interface IGamesLocalUser
{
    /// <summary>True while the player is signed in.</summary>
    bool Authenticated { get; }

    /// <summary>The player's name on the service while signed in (outside text: it may hold anything), else null.</summary>
    string? UserName { get; }

    /// <summary>Signs the player in, showing the service's sign-in screen if it needs to; the callback tells whether it worked. It may never come.</summary>
    void Authenticate(Action<bool> i_callback);
}
