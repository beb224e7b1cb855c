using Bramble.Android.BackButton;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Social;

/// <summary>
/// Offers the cloud copy of the profile back when the session started without a local profile: it appears on the
/// field, between shots, once the copy has been read, with what the copy holds; RESTORE brings it back, START FRESH
/// (or the back key) keeps the new profile. Main thread only.
/// </summary>
public sealed class CloudRestorePopup : Component, IBackButtonListener
{
    /// <summary>The popup's root; active while it shows.</summary>
    public Node? Group;
    /// <summary>What the cloud copy holds.</summary>
    public Text? DetailText;
    /// <summary>Restore, and keep the new profile.</summary>
    public Button? RestoreButton, FreshButton;

    private bool m_hooked;

    /// <summary>True while the popup shows.</summary>
    public bool IsShown => Group is { ActiveSelf: true };

    protected override void Awake()
    {
        if (m_hooked) return;
        m_hooked = true;
        if (RestoreButton != null) RestoreButton.OnClick += RestorePressed;
        if (FreshButton != null) FreshButton.OnClick += FreshPressed;
    }

    protected override void OnDestroy() => BackButtonManager.Get()?.UnregisterListener(this);

    protected override void Update()
    {
        if (IsShown || CloudSaveController.Instance is not { IsOfferPending: true, CloudCopy: { } copy }) return;
        if (LevelManager.Instance is { State: not Types.LevelState.Aim }) return;
        if (DetailText != null) DetailText.Value = TrophyTexts.CloudSummary(copy.level, copy.bestScore);
        Group?.SetActive(true);
        BackButtonManager.Get()?.RegisterListener(this);
    }

    /// <inheritdoc />
    public void HandleBackButton() => FreshPressed();

    /// <summary>Brings the cloud copy back (the field reloads with it).</summary>
    public void RestorePressed()
    {
        Hide();
        CloudSaveController.Instance?.Restore();
    }

    /// <summary>Keeps the new profile.</summary>
    public void FreshPressed()
    {
        Hide();
        CloudSaveController.Instance?.Decline();
    }

    private void Hide()
    {
        Group?.SetActive(false);
        BackButtonManager.Get()?.UnregisterListener(this);
    }
}
