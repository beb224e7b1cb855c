using System.Collections;
using Bramble.Android.BackButton;
using Bramble.UI;
using Engine.Core;
using Swatfield.Analytics;
using Swatfield.Game;

namespace Swatfield.Progression;

// Collecting, paying out and closing; the plain winnings (and the shot's record) are saved if the app quits while the popup shows.
public sealed partial class ResultsPopupController
{
    private readonly WaitForSeconds m_closeWait = new(0.5f);
    private bool m_paid;

    /// <summary>The collect button's press: pays the plain winnings and closes.</summary>
    public void CollectPressed()
    {
        if (CollectButton == null || !CollectButton.Interactable) return;
        CollectButton.Interactable = false;
        Reward(false);
        ClosePopup();
    }

    /// <summary>The back key collects, as the collect button would.</summary>
    public void HandleBackButton()
    {
        if (IsShown) CollectPressed();
    }

    /// <summary>Credits the doubled or the plain winnings to the wallet and sends the shot's analytics event.</summary>
    public void Reward(bool i_doubled)
    {
        // One payout per shot, whatever mix of presses, answers and quitting reaches here.
        if (m_paid) return;
        m_paid = true;
        PlayerProfile? profile = LoadedProfile.Get();
        BigNumber amount = i_doubled ? m_adEarnings : m_earnings;
        profile?.Wallet.Add(amount);
        int level = profile?.Level ?? 1;
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_LEVEL_NAME, LevelUpPopupController.Instance?.TitleOfLevel(level)?.Title ?? "");
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_SCORE, amount.FormatToString());
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_DOUBLE_SCORE, i_doubled);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_WICKETS, m_wicket);
        GameAnalytics.Send(AnalyticsConstants.kEventId_Hit);
    }

    /// <summary>Stops the advert check and runs the closing sequence (coins to the wallet, close, then one save).</summary>
    public void ClosePopup()
    {
        StopAllRoutines();
        m_showRoutine = null;
        m_check = null;
        BackButtonManager.Get()?.UnregisterListener(this);
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        yield return WaitForEndOfFrame.Instance;
        GameAnalytics.Upload();
        if (CollectButton != null) CollectButton.Interactable = false;
        SetDoubleEnabled(false);
        ResultCoinController.Instance?.PlayAnimation();
        yield return m_closeWait;
        bool watched = m_adWatched;
        s_onResultsClose.Value?.Invoke(watched);
        // One save once the level flow has recorded the shot: payout, games played and best score reach the file together.
        LoadedProfile.Get()?.SaveProfile();
        Group?.SetActive(false);
        if (CollectButton != null) CollectButton.Interactable = true;
        SetDoubleEnabled(true);
        m_adWatched = false;
        m_paid = false;
    }

    protected override void OnApplicationQuit()
    {
        if (Group == null || !Group.ActiveSelf) return;
        Reward(false);
        LevelManager.Instance?.RecordShot();
        LoadedProfile.Get()?.SaveProfile();
    }
}
