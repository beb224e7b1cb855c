using Bramble.Utils;

namespace Bramble.Ads;

public partial class AdManager
{
    /// <summary>Starts the timer and the display for the entry's claim time-out.</summary>
    public void SetupAdClaimTimeout(Enum i_adID, GenericTimer? i_timer, IAdClaimTimeoutDisplay? i_display, string i_stateName) =>
        SetupAdClaimTimeout(i_adID, i_timer, i_display, i_stateName, (float)GetAdClaimTimeoutSeconds(i_adID));

    /// <summary>
    /// With both a timer and a display: resets the timer, starts it with a tick after <paramref name="i_seconds"/>
    /// and runs the display's countdown over the same seconds.
    /// </summary>
    public void SetupAdClaimTimeout(Enum i_adID, GenericTimer? i_timer, IAdClaimTimeoutDisplay? i_display, string i_stateName, float i_seconds)
    {
        if (i_timer is null || i_display is null) return;
        i_timer.Reset();
        i_timer.StartTimer_WithTickDelay(i_seconds);
        // The display runs over the timer's own seconds, so that the two never disagree.
        SetupAdClaimTimeout(i_adID, i_display, i_stateName, i_seconds, 0f);
    }

    /// <summary>With a display: runs its countdown over the entry's claim time-out from the start.</summary>
    public void SetupAdClaimTimeout(Enum i_adID, IAdClaimTimeoutDisplay? i_display, string i_stateName)
    {
        if (i_display is null) return;
        SetupAdClaimTimeout(i_adID, i_display, i_stateName, (float)GetAdClaimTimeoutSeconds(i_adID), 0f);
    }

    /// <summary>
    /// When the display has a first clip: sets its speed so that one pass of that clip lasts
    /// <paramref name="i_totalSeconds"/> and plays the state from the normalised start. A time-out of zero or less
    /// runs the countdown out at once.
    /// </summary>
    public void SetupAdClaimTimeout(Enum i_adID, IAdClaimTimeoutDisplay? i_display, string i_stateName, float i_totalSeconds, float i_normalisedStart)
    {
        if (i_display is null || !i_display.HasFirstClip()) return;
        const float kShortestSeconds = 0.001f;
        float seconds = i_totalSeconds > kShortestSeconds ? i_totalSeconds : kShortestSeconds;
        i_display.SetPlaybackSpeed(i_display.GetFirstClipLengthSeconds() / seconds);
        i_display.Play(i_stateName, i_normalisedStart);
    }
}
