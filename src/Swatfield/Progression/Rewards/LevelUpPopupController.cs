using Bramble.Android.BackButton;
using Engine.Core;
using Engine.UI;
using Swatfield.Analytics;
using Swatfield.Game;
using Swatfield.Localisation;

namespace Swatfield.Progression;

/// <summary>
/// The level check after every marked shot, and the level-up popup: a shot of at least the level's goal raises the
/// level by exactly one, shows the new level with its title and bonuses, and lets the popup's helper reveal the
/// items it unlocks. Either way it ends with <see cref="OnLevelUpClose"/>, on which the results popup appears.
/// One per level scene, reachable through <see cref="Instance"/>; main thread only.
/// </summary>
public sealed partial class LevelUpPopupController : Component, IBackButtonListener
{
    /// <summary>A level's title and which of the two headings introduces it.</summary>
    [Serializable]
    public sealed class WelcomeTuple
    {
        /// <summary>Use the long heading (for titles that read better after it).</summary>
        public bool UseLong;
        /// <summary>The level's title.</summary>
        public string Title = "";

        /// <summary>Creates an empty title.</summary>
        public WelcomeTuple() { }

        /// <summary>Creates a title.</summary>
        public WelcomeTuple(string i_title, bool i_useLong = false)
        {
            Title = i_title;
            UseLong = i_useLong;
        }
    }

    /// <summary>The popup's root.</summary>
    public Node? Group;
    /// <summary>The two alternative headings above the title.</summary>
    public Text? WelcomeShortText, WelcomeLongText;
    /// <summary>The level's title.</summary>
    public Text? MonumentText;
    /// <summary>The new level, the power bonus ("+{0}% Power") and the earning bonus ("+{0}% Earning").</summary>
    public Text? LevelText, PowerText, EarningsText;
    /// <summary>One title per landmark; level L is titled LevelTitles[(L − 1) mod count]. At least one.</summary>
    public WelcomeTuple[] LevelTitles = { new("the Old Lighthouse", true) };

    /// <summary>Raised right after the level was raised.</summary>
    public static event Action? OnLevelUp { add => s_onLevelUp.Value += value; remove => s_onLevelUp.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onLevelUp = new();
    /// <summary>Raised with false when a shot ended without a level-up, with true when the level-up popup closes.</summary>
    public static event Action<bool>? OnLevelUpClose { add => s_onLevelUpClose.Value += value; remove => s_onLevelUpClose.Value -= value; }
    private static readonly RuntimeLocal<Action<bool>> s_onLevelUpClose = new();

    /// <summary>The live instance, or null.</summary>
    public static LevelUpPopupController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<LevelUpPopupController> s_instance = new();

    /// <summary>True while the popup shows.</summary>
    public bool IsShown => Group != null && Group.ActiveSelf;

    protected override void Awake()
    {
        Instance = this;
        DistanceTrackerController.OnDistanceMarked += ShowPopup;
    }

    protected override void OnDestroy()
    {
        DistanceTrackerController.OnDistanceMarked -= ShowPopup;
        BackButtonManager.Get()?.UnregisterListener(this);
        if (Instance == this) Instance = null;
    }

    /// <summary>The title of a level: LevelTitles[(level − 1) mod count], or null when there are none.</summary>
    public WelcomeTuple? TitleOfLevel(int i_level)
    {
        if (LevelTitles.Length == 0) return null;
        int i = (i_level - 1) % LevelTitles.Length;
        return LevelTitles[i < 0 ? i + LevelTitles.Length : i];
    }

    /// <summary>The level check of a marked shot (see the class remarks).</summary>
    public void ShowPopup()
    {
        if (ShotSession.IsReplaying) return; // a replayed shot neither levels up nor pays
        LevelCheck(BallController.Instance?.TravelDistance ?? 0);
    }

    /// <summary>The level check for a shot of <paramref name="i_distance"/> whole metres.</summary>
    internal void LevelCheck(int i_distance)
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null || i_distance < LevelManager.DistanceAtLevel(profile.Level) || profile.Level >= ProfileRanges.kMaxLevel)
        {
            s_onLevelUpClose.Value?.Invoke(false);
            return;
        }
        int oldLevel = profile.Level;
        profile.Level = oldLevel + 1;
        s_onLevelUp.Value?.Invoke();

        WelcomeTuple title = TitleOfLevel(oldLevel + 1) ?? new WelcomeTuple();
        WelcomeShortText?.Node.SetActive(!title.UseLong);
        WelcomeLongText?.Node.SetActive(title.UseLong);
        if (MonumentText != null) MonumentText.Value = ScreenText.Localise(title.Title);
        ShowNumbers(profile);
        Group?.SetActive(true);
        BackButtonManager.Get()?.RegisterListener(this);
        AudioManager.Instance?.PlaySound(Types.AudioID.LevelUp);

        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_LEVEL_NAME, title.Title);
        // The catalogue declares "goldEarned" as text (it carries big numbers elsewhere), so the zero goes as text.
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_GOLD_EARNED, "0");
        GameAnalytics.Send(AnalyticsConstants.kEventId_LevelUp);
    }

    /// <summary>The popup's continue button: raises <see cref="OnLevelUpClose"/> with true and hides the popup.</summary>
    public void ClosePopup()
    {
        BackButtonManager.Get()?.UnregisterListener(this);
        s_onLevelUpClose.Value?.Invoke(true);
        Group?.SetActive(false);
    }

    /// <summary>The back key continues, once the continue button is offered.</summary>
    public void HandleBackButton()
    {
        if (!IsShown) return;
        LevelUpPopupHelper? helper = Group!.GetComponentInChildren<LevelUpPopupHelper>();
        if (helper?.ContinueButton is { } button && button.Node.ActiveInHierarchy) ClosePopup();
    }

    private void ShowNumbers(PlayerProfile i_profile)
    {
        if (LevelText != null) LevelText.Value = ScreenText.Number(i_profile.Level);
        bool beyondBonus = i_profile.Level > 25;
        if (PowerText != null)
            PowerText.Value = beyondBonus ? "" : ScreenText.Format("LEVELUP_POWER", i_profile.LevelBonus);
        if (EarningsText != null)
            EarningsText.Value = beyondBonus ? "" : ScreenText.Format("LEVELUP_EARNING", i_profile.LevelBonus);
    }
}
