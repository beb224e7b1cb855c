using Engine.Core;
using Engine.UI;

namespace Swatfield.Progression;

/// <summary>
/// Tells the player, once, that their saved game could not be read and where the old file was kept: when the
/// main screen starts and the profile's load moved a file aside, <see cref="Panel"/> shows with the copy's name and
/// folder; "OK" hides it for good. Main thread only.
/// </summary>
public sealed class UnreadableSaveNotice : Component
{
    /// <summary>The notice's panel; hidden until there is something to tell.</summary>
    public Node? Panel;
    /// <summary>The line that names the kept copy.</summary>
    public Text? WhereText;
    /// <summary>Closes the notice.</summary>
    public Button? OkButton;

    /// <summary>True while the notice shows.</summary>
    public bool IsShown => Panel is { ActiveSelf: true };

    protected override void Awake()
    {
        Panel?.SetActive(false);
        if (OkButton != null) OkButton.OnClick += Close;
    }

    protected override void OnDestroy()
    {
        if (OkButton != null) OkButton.OnClick -= Close;
    }

    protected override void Start()
    {
        PlayerProfile? profile = PlayerProfile.Instance;
        if (profile is not { IsLoaded: true, UnreadableCopyPath: { } copy }) return;
        if (WhereText != null)
            WhereText.Value = Localisation.ScreenText.Format("SAVE_UNREADABLE_WHERE", Path.GetFileName(copy), Path.GetDirectoryName(copy));
        Panel?.SetActive(true);
        profile.ForgetUnreadableCopy();
    }

    /// <summary>Hides the notice.</summary>
    public void Close() => Panel?.SetActive(false);
}
