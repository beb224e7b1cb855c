using System.Collections;
using Bramble.Ads;
using Bramble.Ads.ModelLayer;
using Bramble.Android.BackButton;
using Bramble.UI;
using Engine.Core;
using Swatfield.Analytics;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Progression;

// Collecting, the doubling advert, paying out, closing, and what the app going away does to an open offer.
public sealed partial class OfflineEarningController
{
    /// <summary>The decision point the advert is asked for under.</summary>
    public const string kDecisionPoint = "OfflineEarningPopup";

    private readonly WaitForSeconds m_closeWait = new(0.5f);
    private bool m_closing;

    /// <summary>The collect button's press: pays the plain amount and closes.</summary>
    public void CollectPressed()
    {
        if (CollectButton == null || !CollectButton.Interactable || m_closing) return;
        Reward(false);
        StartClosing();
    }

    /// <summary>The advert button's press: shows a rewarded advert (the button stays enabled meanwhile).</summary>
    public void DoublePressed()
    {
        if (DoubleButton == null || !DoubleButton.Interactable || m_closing) return;
        RewardedAdvert.Show(this, "OfflinePopup", kDecisionPoint, AdResult);
    }

    /// <summary>The advert's answer: pays doubled when it was watched to the end, else plain, and closes.</summary>
    public void AdResult(AdResult? i_result)
    {
        // The offer may already be gone (collected, or paid when the app went away); it pays only once.
        if (!IsShown || m_closing) return;
        if (i_result == null || i_result.GetOutcome() == EAdResultOutcome.Failed) Feedback.NoVideoPaid(Runtime, m_earnings.FormatToUI(BigNumber.Multiplier.M));
        Reward(i_result != null && i_result.GetOutcome() == EAdResultOutcome.Finished);
        if (i_result != null) RewardedAdvert.SendClosed(i_result);
        StartClosing();
    }

    /// <summary>Credits the doubled or the plain amount and sends the payout's analytics.</summary>
    public void Reward(bool i_doubled)
    {
        BigNumber amount = i_doubled ? m_doubleEarnings : m_earnings;
        LoadedProfile.Get()?.Wallet.Add(amount);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_GOLD_EARNED, amount.FormatToString());
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_DOUBLE_IT, i_doubled);
        if (m_firstTime)
        {
            m_firstTime = false;
            GameAnalytics.Send(AnalyticsConstants.kEventId_GameStarted);
        }
        GameAnalytics.Send(AnalyticsConstants.kEventId_GameRestarted);
        CurrencyController.Instance?.StartCurrencyCounter();
    }

    /// <summary>Closes at once: buttons enabled again, popup hidden, routines stopped.</summary>
    public void ClosePopup()
    {
        SetButtonsEnabled(true);
        Group?.SetActive(false);
        StopAllRoutines();
        m_closing = false;
        BackButtonManager.Get()?.UnregisterListener(this);
    }

    protected override void OnApplicationPause(bool i_paused)
    {
        if (i_paused)
        {
            if (!IsShown) return;
            if (!m_closing) Reward(false);
            ClosePopup();
        }
        else SetupPopup();
    }

    protected override void OnApplicationQuit()
    {
        if (!IsShown) return;
        if (!m_closing) Reward(false);
        LoadedProfile.Get()?.SaveProfile();
    }

    private void StartClosing()
    {
        StopAllRoutines();
        m_closing = true;
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        yield return WaitForEndOfFrame.Instance;
        LoadedProfile.Get()?.SaveProfile();
        SetButtonsEnabled(false);
        ResultCoinController.Instance?.PlayAnimation();
        yield return m_closeWait;
        Group?.SetActive(false);
        SetButtonsEnabled(true);
        m_closing = false;
        BackButtonManager.Get()?.UnregisterListener(this);
    }

    private IEnumerator AdvertCheck() => RewardedAdvert.CheckEverySecond(ready =>
    {
        if (ready && DoubleButton != null) DoubleButton.Interactable = true;
        DoubleGlow?.SetActive(DoubleButton != null && DoubleButton.Interactable);
    });

    private void SetButtonsEnabled(bool i_enabled)
    {
        if (CollectButton != null) CollectButton.Interactable = i_enabled;
        if (DoubleButton != null) DoubleButton.Interactable = i_enabled;
        DoubleGlow?.SetActive(i_enabled);
    }
}
