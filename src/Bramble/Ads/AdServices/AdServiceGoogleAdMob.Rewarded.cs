using Bramble.Ads.ModelLayer;

namespace Bramble.Ads.AdServices;

public sealed partial class AdServiceGoogleAdMob
{
    private bool m_bRewardVideoShowing;
    private AdRequest? m_rewardVideoRequest;

    /// <summary>Loads the rewarded video of the Android reward ad unit (the placement is not used).</summary>
    public override void LoadRewardVideo(string i_placementID)
    {
        Log.Info(string.Format(AdConstants.kLogTag + "Loading reward video Ad '{0}'.", m_AndroidRewardAdID));
        IGoogleRewardBasedVideoAd? video = SubscribedRewardBasedVideo();
        video?.LoadAd(m_AndroidRewardAdID);
    }

    /// <summary>
    /// Shows the loaded rewarded video and gives true; with none loaded logs
    /// "Bramble.Ads: Failed to show reward video as it wasn't loaded. '{unit}'." and gives false. The result is
    /// <see cref="EAdResultOutcome.Finished"/> when the reward was earned, <see cref="EAdResultOutcome.Skipped"/> when
    /// the video was closed before that.
    /// </summary>
    public override bool ShowRewardVideo(AdRequest i_request, OnAdReturnedCallback? i_callback)
    {
        m_tRewardVideoCallback = i_callback;
        IGoogleRewardBasedVideoAd? video = SubscribedRewardBasedVideo();
        if (video is null || !video.IsLoaded())
        {
            Log.Info(string.Format(AdConstants.kLogTag + "Failed to show reward video as it wasn't loaded. '{0}'.", m_AndroidRewardAdID));
            return false;
        }
        Log.Info(string.Format(AdConstants.kLogTag + "Showing reward video Ad '{0}'.", m_AndroidRewardAdID));
        m_rewardVideoRequest = i_request;
        m_bRewardVideoShowing = true;
        video.Show();
        return true;
    }

    // The SDK's object lives for the whole app, so it is subscribed to once: a later advert must not report
    // through the subscriptions of earlier ones.
    private IGoogleRewardBasedVideoAd? SubscribedRewardBasedVideo()
    {
        IGoogleRewardBasedVideoAd? video = Sdk.RewardBasedVideo;
        if (video is null || video == m_rewardBasedVideo) return video;
        m_rewardBasedVideo = video;
        video.OnAdLoaded += OnAdLoaded;
        video.OnAdFailedToLoad += OnAdFailedToLoad;
        video.OnAdClosed += HandleOnRewardVideoClosed;
        video.OnAdRewarded += HandleOnRewardVideoRewarded;
        return video;
    }

    private void HandleOnRewardVideoRewarded(string i_type, double i_amount)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            AdConstants.kLogTag + "HandleOnRewardVideoRewarded. {0} {1}", i_type, i_amount));
        ReportRewardVideo(EAdResultOutcome.Finished);
    }

    private void HandleOnRewardVideoClosed()
    {
        Log.Info(AdConstants.kLogTag + "HandleOnRewardVideoClosed.");
        // Closed without the reward having been earned: the player left early.
        ReportRewardVideo(EAdResultOutcome.Skipped);
    }

    private void ReportRewardVideo(EAdResultOutcome i_outcome)
    {
        if (!m_bRewardVideoShowing) return;
        m_bRewardVideoShowing = false;
        m_tRewardVideoCallback?.Invoke(MakeResult(m_rewardVideoRequest, i_outcome));
    }
}
