using Bramble.Ads;
using Bramble.Ads.ModelLayer;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Progression;

/// <summary>
/// Every <see cref="GameCountForFreeUpgrade"/> shots, when a rewarded advert is ready, one upgrade the wallet cannot
/// pay for is offered for an advert instead: its button is swapped for a "free" one until the next ball is launched.
/// A finished advert raises that upgrade by one level (the wallet is not touched). Main thread only.
/// </summary>
public sealed class FreePowerUpController : Component
{
    /// <summary>An offer is considered when the games played are a multiple of this (at least 1). Default 3.</summary>
    public int GameCountForFreeUpgrade = 3;
    /// <summary>The normal upgrade buttons.</summary>
    public Node? PowerButton, BounceButton, OfflineButton;
    /// <summary>The free versions, shown in place of the normal ones; each holds the button that takes the offer.</summary>
    public Node? FreePowerButton, FreeBounceButton, FreeOfflineButton;
    /// <summary>The upgrade's level on each free button.</summary>
    public Text? FreePowerLevelText, FreeBounceLevelText, FreeOfflineLevelText;

    /// <summary>Raised after a level was granted for a watched advert.</summary>
    public static event Action? OnFreePowerUpUsed { add => s_onFreePowerUpUsed.Value += value; remove => s_onFreePowerUpUsed.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onFreePowerUpUsed = new();

    private Types.PowerUp m_type = Types.PowerUp.Noof;
    private bool m_buttonsHooked;

    /// <summary>The upgrade whose advert runs; Noof when none.</summary>
    public Types.PowerUp PendingType => m_type;

    protected override void Awake()
    {
        ResultsPopupController.OnResultsClose += ResultsClose;
        BallController.OnBallLaunched += BallLaunch;
        HookButtons();
    }

    protected override void OnDestroy()
    {
        ResultsPopupController.OnResultsClose -= ResultsClose;
        BallController.OnBallLaunched -= BallLaunch;
    }

    /// <summary>True while the free version of <paramref name="i_type"/> is offered.</summary>
    public bool IsOffered(Types.PowerUp i_type) => FreeButtonOf(i_type) is { ActiveSelf: true };

    /// <summary>Withdraws any offer: the normal buttons come back.</summary>
    public void BallLaunch()
    {
        foreach (Types.PowerUp type in new[] { Types.PowerUp.Power, Types.PowerUp.Bounce, Types.PowerUp.Offline })
        {
            ButtonOf(type)?.SetActive(true);
            FreeButtonOf(type)?.SetActive(false);
        }
    }

    /// <summary>The free Bounce button's press.</summary>
    public void BouncePressed() => AskForAdvert(Types.PowerUp.Bounce, "FreeBouncePowerUp", "BouncePowerUp");
    /// <summary>The free Power button's press.</summary>
    public void PowerPressed() => AskForAdvert(Types.PowerUp.Power, "FreePowerPowerUp", "PowerPowerUp");
    /// <summary>The free Offline button's press.</summary>
    public void OfflinePressed() => AskForAdvert(Types.PowerUp.Offline, "FreeOfflinePowerUp", "OfflinePowerUp");

    /// <summary>The advert's answer: a finished advert grants the level; anything else leaves the offer.</summary>
    public void AdResult(AdResult? i_result)
    {
        if (i_result == null) return;
        RewardedAdvert.SendClosed(i_result);
        if (i_result.GetOutcome() == EAdResultOutcome.Failed) Feedback.NoVideo(Runtime);
        if (i_result.GetOutcome() != EAdResultOutcome.Finished) return;
        PlayerProfile? profile = LoadedProfile.Get();
        // The offer may have been withdrawn while the advert ran; the level is still the player's.
        Types.PowerUp type = m_type;
        if (profile == null || type == Types.PowerUp.Noof) return;
        switch (type)
        {
            case Types.PowerUp.Bounce: profile.BounceLevel += 1; break;
            case Types.PowerUp.Power: profile.PowerLevel += 1; break;
            case Types.PowerUp.Offline: profile.OfflineLevel += 1; break;
        }
        ButtonOf(type)?.SetActive(true);
        FreeButtonOf(type)?.SetActive(false);
        m_type = Types.PowerUp.Noof;
        AudioManager.Instance?.PlaySound(Types.AudioID.Upgrade);
        s_onFreePowerUpUsed.Value?.Invoke();
    }

    /// <summary>Raises <see cref="OnFreePowerUpUsed"/>; for tests.</summary>
    internal static void RaiseFreePowerUpUsed() => s_onFreePowerUpUsed.Value?.Invoke();

    private void ResultsClose(bool i_adWatched)
    {
        BallLaunch();
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null) return;
        SetLevel(FreeBounceLevelText, profile.BounceLevel);
        SetLevel(FreePowerLevelText, profile.PowerLevel);
        SetLevel(FreeOfflineLevelText, profile.OfflineLevel);
        if (!profile.FTUECompete) return;
        bool ready = RewardedAdvert.CheckReady();
        if (!ready || profile.GamesPlayed % (uint)Math.Max(1, GameCountForFreeUpgrade) != 0) return;
        Types.PowerUp pick = (Runtime.Random.Range(0, 99999) % 3) switch
        {
            0 => Types.PowerUp.Power,
            1 => Types.PowerUp.Bounce,
            _ => Types.PowerUp.Offline,
        };
        if (PowerUpController.Instance?.CanAfford(pick) ?? false) return;
        ButtonOf(pick)?.SetActive(false);
        FreeButtonOf(pick)?.SetActive(true);
    }

    private void AskForAdvert(Types.PowerUp i_type, string i_adPoint, string i_decisionPoint)
    {
        m_type = i_type;
        RewardedAdvert.Show(this, i_adPoint, i_decisionPoint, AdResult);
    }

    private static void SetLevel(Text? i_label, int i_level)
    {
        if (i_label != null) i_label.Value = i_level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private Node? ButtonOf(Types.PowerUp i_type) => i_type switch
    {
        Types.PowerUp.Power => PowerButton,
        Types.PowerUp.Bounce => BounceButton,
        Types.PowerUp.Offline => OfflineButton,
        _ => null,
    };

    private Node? FreeButtonOf(Types.PowerUp i_type) => i_type switch
    {
        Types.PowerUp.Power => FreePowerButton,
        Types.PowerUp.Bounce => FreeBounceButton,
        Types.PowerUp.Offline => FreeOfflineButton,
        _ => null,
    };

    private void HookButtons()
    {
        if (m_buttonsHooked) return;
        m_buttonsHooked = true;
        if (FreePowerButton?.GetComponentInChildren<Button>(true) is { } power) power.OnClick += PowerPressed;
        if (FreeBounceButton?.GetComponentInChildren<Button>(true) is { } bounce) bounce.OnClick += BouncePressed;
        if (FreeOfflineButton?.GetComponentInChildren<Button>(true) is { } offline) offline.OnClick += OfflinePressed;
    }
}
