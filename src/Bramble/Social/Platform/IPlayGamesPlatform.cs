namespace Bramble.SocialFeature;

/// <summary>
/// What the Android social platform part needs of Google Play Games beyond the common interface: setting the client
/// up, making it the active games platform, signing out and the saved-games client. Main thread only.
/// </summary>
public interface IPlayGamesPlatform : IGamesPlatform
{
    /// <summary>Configures the client with default settings (saved games on).</summary>
    void InitializeInstance();

    /// <summary>Makes this the active games platform (<see cref="GamesPlatform.Active"/>).</summary>
    void Activate();

    /// <summary>Signs the player out.</summary>
    void SignOut();

    /// <summary>The saved-games client; null until the client was initialised.</summary>
    ISavedGameClient? SavedGame { get; }
}
