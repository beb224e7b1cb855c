using System.Globalization;
using Engine.Core;
using Engine.UI;
using Swatfield.Localisation;

namespace Swatfield.Game;

// The replays page: the kept replays in rows (best of all time, best of today, the last ten), each with its
// distance, coins and touches and a play button; a replay this build cannot play says why instead.
public sealed partial class ReplayViewer
{
    /// <summary>One row of the page.</summary>
    public sealed class Row
    {
        public Node? Group;
        public Text? Title, Detail, Distance;
        public Button? Play;
    }

    /// <summary>The page's root; active while it shows.</summary>
    public Node? PageGroup;
    /// <summary>The top bar's button that opens the page, and the page's close button.</summary>
    public Button? OpenButton, CloseButton;
    /// <summary>The rows, top to bottom.</summary>
    public Row[] Rows = Array.Empty<Row>();
    /// <summary>Shown when nothing is kept yet.</summary>
    public Text? EmptyText;

    private readonly List<KeptReplay> m_listed = new();

    /// <summary>True while the page shows.</summary>
    public bool IsPageShown => PageGroup is { ActiveSelf: true };
    /// <summary>The replays listed on the page, in row order.</summary>
    public IReadOnlyList<KeptReplay> Listed => m_listed;

    /// <summary>True when <see cref="OpenPage"/> would open the page: it is closed, no replay plays and the
    /// batter waits for a shot.</summary>
    public bool CanOpenPage => !IsPageShown && m_current == null && LevelManager.Instance is not { State: not Types.LevelState.Aim };

    /// <summary>Opens the page with the kept replays (only while the batter waits for a shot).</summary>
    public void OpenPage()
    {
        if (!CanOpenPage) return;
        m_listed.Clear();
        try { if (ReplayKeeper.Instance is { } keeper) m_listed.AddRange(keeper.Library.List().Take(Rows.Length)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Show($"The replays cannot be read: {e.Message}"); }
        for (int i = 0; i < Rows.Length; i++) Fill(Rows[i], i < m_listed.Count ? m_listed[i] : null);
        EmptyText?.Node.SetActive(m_listed.Count == 0);
        PageGroup?.SetActive(true);
        Bramble.Android.BackButton.BackButtonManager.Get()?.RegisterListener(this);
    }

    /// <summary>Closes the page.</summary>
    public void ClosePage()
    {
        if (!IsPageShown) return;
        PageGroup?.SetActive(false);
        if (m_current == null) Bramble.Android.BackButton.BackButtonManager.Get()?.UnregisterListener(this);
    }

    /// <summary>Plays the replay of row <paramref name="i_index"/>.</summary>
    public void PlayRow(int i_index)
    {
        if (i_index < 0 || i_index >= m_listed.Count || m_listed[i_index].Replay is not { } replay) return;
        Watch(replay);
    }

    private void Fill(Row i_row, KeptReplay? i_kept)
    {
        i_row.Group?.SetActive(i_kept != null);
        if (i_kept == null) return;
        ShotReplay? replay = i_kept.Replay;
        string? why = replay == null ? "Damaged: " + i_kept.Error : ShotSession.Instance is { } s && s.Fingerprint != replay.Fingerprint ? "From another version: it can no longer be reproduced" : null;
        if (i_row.Title != null) i_row.Title.Value = Title(i_kept);
        if (i_row.Distance != null) i_row.Distance.Value = replay != null ? Metres(replay.Outcome.Distance) : "";
        if (i_row.Detail != null)
            i_row.Detail.Value = why ?? string.Format(CultureInfo.InvariantCulture, "{0} coins, {1} touches{2}", replay!.Outcome.Coins, replay.Outcome.Touches, replay.Outcome.Wicket ? ", wicket" : "");
        if (i_row.Play != null) i_row.Play.Interactable = why == null;
    }

    private string Title(KeptReplay i_kept) => i_kept.Slot switch
    {
        ReplaySlot.Best => ScreenText.Get("REPLAY_SLOT_BEST"),
        ReplaySlot.Today => ScreenText.Get("REPLAY_SLOT_TODAY"),
        _ => i_kept.Replay is { } r
            ? ScreenText.Format("REPLAY_SLOT_SHOT", (r.RecordedUtc + Runtime.Clock.LocalOffset).ToString("HH:mm, d MMM", ScreenText.Culture))
            : ScreenText.Get("REPLAY_SLOT_ANY"),
    };

    private void HookPage()
    {
        if (OpenButton != null) OpenButton.OnClick += OpenPage;
        if (CloseButton != null) CloseButton.OnClick += ClosePage;
        for (int i = 0; i < Rows.Length; i++)
        {
            int index = i;
            if (Rows[i].Play != null) Rows[i].Play!.OnClick += () => PlayRow(index);
        }
    }
}
