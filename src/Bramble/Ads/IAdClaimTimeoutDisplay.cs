namespace Bramble.Ads;

/// <summary>
/// An animated countdown shown while an advert offer waits to be claimed: the few calls the ad manager makes on
/// the display's animation controller. Main thread.
/// </summary>
public interface IAdClaimTimeoutDisplay
{
    /// <summary>True when the display has an animation controller whose first clip is present.</summary>
    bool HasFirstClip();

    /// <summary>The length of the controller's first clip, in seconds.</summary>
    float GetFirstClipLengthSeconds();

    /// <summary>Sets the playback speed (1 = the clip's own pace).</summary>
    void SetPlaybackSpeed(float i_speed);

    /// <summary>Plays the named state from a normalised position (0 = start, 1 = end).</summary>
    void Play(string i_stateName, float i_normalisedStart);
}
