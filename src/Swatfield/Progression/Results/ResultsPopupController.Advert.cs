using System.Collections;
using Bramble.Ads;
using Bramble.Ads.ModelLayer;
using Bramble.UI;
using Swatfield.Scenes;

namespace Swatfield.Progression;

// The doubling advert: offered while one is ready, its answer pays (doubled only when watched to the end) and closes.
public sealed partial class ResultsPopupController
{
    /// <summary>The decision point the advert is asked for under.</summary>
    public const string kDecisionPoint = "ResultPopup";

    /// <summary>True when the advert of this shot was watched to the end.</summary>
    public bool AdWatched => m_adWatched;

    /// <summary>The advert button's press: shows a rewarded advert (the button stays disabled until it answers).</summary>
    public void DoublePressed()
    {
        if (DoubleButton == null || !DoubleButton.Interactable) return;
        SetDoubleEnabled(false);
        // An advert that does not start leaves the popup as it is: the check offers the button again, collect still pays.
        RewardedAdvert.Show(this, "ResultsPopup", kDecisionPoint, AdResult);
    }

    /// <summary>The advert's answer: pays doubled when it was watched to the end, else plain, and closes.</summary>
    public void AdResult(AdResult? i_result)
    {
        // A late answer for a shot that has already paid (and closed) must not pay or close it again.
        if (!IsShown || m_paid) return;
        SetDoubleEnabled(true);
        m_adWatched = false;
        if (i_result != null)
        {
            m_adWatched = i_result.GetOutcome() == EAdResultOutcome.Finished;
            RewardedAdvert.SendClosed(i_result);
        }
        // A video that did not play pays the plain winnings; the player is told so rather than left wondering.
        if (i_result == null || i_result.GetOutcome() == EAdResultOutcome.Failed) Feedback.NoVideoPaid(Runtime, m_earnings.FormatToUI(BigNumber.Multiplier.M));
        Reward(m_adWatched);
        ClosePopup();
    }

    /// <summary>True when the ad manager has a rewarded advert ready for the game's network.</summary>
    internal static bool RewardedAdReady() => RewardedAdvert.Ready();

    private IEnumerator AdvertCheck() => RewardedAdvert.CheckEverySecond(ready =>
    {
        if (ready) SetDoubleEnabled(true);
        DoubleGlow?.SetActive(DoubleButton != null && DoubleButton.Interactable);
    });

    private void SetDoubleEnabled(bool i_enabled)
    {
        if (DoubleButton != null) DoubleButton.Interactable = i_enabled;
        DoubleGlow?.SetActive(i_enabled);
    }
}
