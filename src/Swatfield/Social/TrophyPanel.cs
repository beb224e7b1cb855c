using Bramble.AchievementsSystem;
using Bramble.Android.BackButton;
using Bramble.SocialFeature;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Social;

/// <summary>
/// The trophy panel over the field: the main screen's trophy button opens it; it lists the game's achievements with
/// their progress (from the achievements manager's device collection) and the best-distance leaderboard: the local
/// account's best shots and the cloud-saved profile's best. The back key, the close button or a tap beside the card
/// shut it. Lives on the main screen (always active); its group is shown and hidden. Main thread only.
/// </summary>
public sealed class TrophyPanel : Component, IBackButtonListener
{
    /// <summary>One achievement's row.</summary>
    public sealed class Row
    {
        public GameAchievementInfo? Info;
        public Image? Icon, Fill;
        public Text? Progress;
        public float FillWidth;
    }

    /// <summary>The panel's root; active while it shows.</summary>
    public Node? Group;
    /// <summary>The trophy button and the close button.</summary>
    public Button? OpenButton, CloseButton;
    /// <summary>The achievements' rows, in catalogue order.</summary>
    public Row[] Rows = Array.Empty<Row>();
    /// <summary>"n / m unlocked", the account line, the leaderboard's rows (rank, name, distance) and the cloud line.</summary>
    public Text? UnlockedText, AccountText, CloudText;
    /// <summary>The leaderboard's rows: name and distance.</summary>
    public Text[] BoardNames = Array.Empty<Text>(), BoardDistances = Array.Empty<Text>();
    /// <summary>Icon colours: unlocked and locked.</summary>
    public Color Gold = Color.Hex("#FFC933"), Dull = Color.Hex("#5B6B86");

    private bool m_hooked;

    /// <summary>True while the panel shows.</summary>
    public bool IsShown => Group is { ActiveSelf: true };

    protected override void Awake() => Hook();

    protected override void OnDestroy() => BackButtonManager.Get()?.UnregisterListener(this);

    /// <summary>Shows the panel with up-to-date progress (not during a shot).</summary>
    public void Open()
    {
        if (IsShown || LevelManager.Instance is { State: not Types.LevelState.Aim }) return;
        Group?.SetActive(true);
        Refresh();
        BackButtonManager.Get()?.RegisterListener(this);
    }

    /// <summary>Hides the panel.</summary>
    public void Close()
    {
        if (!IsShown) return;
        Group?.SetActive(false);
        BackButtonManager.Get()?.UnregisterListener(this);
    }

    /// <inheritdoc />
    public void HandleBackButton() => Close();

    /// <summary>Rewrites every row from the achievements and the leaderboard.</summary>
    public void Refresh()
    {
        AchievementCollection? local = MyGameAchievementsManager.Instance?.GetLocalAchievementsCollection();
        int unlocked = 0;
        foreach (Row row in Rows)
        {
            if (row.Info == null) continue;
            GenericAchievement? achievement = local?.GetAchievement(row.Info.Id);
            int done = Math.Min(achievement?.GetNumStepsCompleted() ?? 0, row.Info.Target);
            bool complete = achievement?.IsUnlocked() == true;
            if (complete) unlocked++;
            if (row.Icon != null) row.Icon.Color = complete ? Gold : Dull;
            if (row.Progress != null) row.Progress.Value = TrophyTexts.Count(done, row.Info.Target);
            if (row.Fill?.RectTransform is { } fill)
            {
                float share = complete ? 1f : (float)done / row.Info.Target;
                fill.SizeDelta = new System.Numerics.Vector2(row.FillWidth * Math.Clamp(share, 0f, 1f), fill.SizeDelta.Y);
                row.Fill.Color = complete ? Gold : Color.Hex("#3FA9F5");
            }
        }
        if (UnlockedText != null) UnlockedText.Value = TrophyTexts.Unlocked(unlocked, GameAchievements.All.Count);

        string? name = SocialManager.Instance?.GetLoggedInLocalUsername();
        if (AccountText != null) AccountText.Value = name != null ? TrophyTexts.SignedInAs(name) : TrophyTexts.NotSignedIn;
        IReadOnlyList<int> shots = new BestShots(Runtime.Platform.Preferences).Distances;
        for (int i = 0; i < BoardNames.Length; i++)
        {
            bool has = i < shots.Count;
            BoardNames[i].Value = has ? name ?? TrophyTexts.You : i == 0 ? TrophyTexts.NoShots : "";
            // A name stops short of the distance; the empty board's line may take the whole row.
            if (BoardNames[i].RectTransform is { } box) box.SizeDelta = new System.Numerics.Vector2(has ? 140f : 250f, box.SizeDelta.Y);
            if (i < BoardDistances.Length) BoardDistances[i].Value = has ? TrophyTexts.Metres(shots[i]) : "";
        }
        if (CloudText != null)
        {
            var copy = CloudSaveController.Instance?.CloudCopy;
            CloudText.Value = copy != null ? TrophyTexts.CloudSummary(copy.level, copy.bestScore) : TrophyTexts.NoCloudSave;
        }
    }

    private void Hook()
    {
        if (m_hooked) return;
        m_hooked = true;
        if (OpenButton != null) OpenButton.OnClick += Open;
        if (CloseButton != null) CloseButton.OnClick += Close;
    }
}
