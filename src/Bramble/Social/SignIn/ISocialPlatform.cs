using Engine.Rendering;

namespace Bramble.SocialFeature;

/// <summary>The part of social sign-in and cloud save that depends on the device's platform. Main thread only.</summary>
public interface ISocialPlatform
{
    /// <summary>Sets the platform's games service up and makes it the active games platform.</summary>
    void Initialise();

    /// <summary>Runs once a sign-in succeeded or failed (while the sign-in was waiting).</summary>
    void PostAuthenticate();

    /// <summary>Signs the player out of the games service.</summary>
    void LogOut();

    /// <summary>Loads the save blob from the service's cloud; the callback gets the bytes and true, or null and false.</summary>
    void LoadFromCloud(Action<byte[]?, bool>? i_callback);

    /// <summary>Stores the save blob in the service's cloud, with an optional cover picture; the callback tells whether it was written.</summary>
    void SaveToCloud(byte[]? i_data, RgbaImage? i_screenshot, Action<bool>? i_callback);
}
