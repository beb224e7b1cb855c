using System.Text;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Progression;

/// <summary>
/// The settings panel: the sound switch (stored in the profile), the notification switch, and the support button
/// that opens the mail client. One per level scene; main thread only.
/// </summary>
public sealed class SettingsController : Component
{
    /// <summary>The subject of the support mail.</summary>
    public const string kSupportSubject = "Swatfield Support";
    /// <summary>The body the support mail starts with.</summary>
    public const string kSupportBody = "Please describe your issue. Attach screenshots if possible!";

    /// <summary>The sound switch.</summary>
    public ToggleController? SoundToggle;
    /// <summary>The notification switch (shows on and off; what it controls is not decided yet).</summary>
    public ToggleController? NotificationToggle;
    /// <summary>The support button; pressing it calls <see cref="SupportPressed"/>.</summary>
    public Button? SupportButton;
    /// <summary>Where support mail goes. Default <see cref="Data.ContactSettings.kDefaultSupportEmail"/>; the field's builder sets the contact setting.</summary>
    public string SupportEmail = Data.ContactSettings.kDefaultSupportEmail;

    /// <summary>Raised after the sound setting was written; the sound manager reads the profile's SoundOn.</summary>
    public static event Action? OnSoundChanged { add => s_onSoundChanged.Value += value; remove => s_onSoundChanged.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onSoundChanged = new();

    protected override void Awake()
    {
        ToggleController.OnToggled += Toggled;
        if (SupportButton != null) SupportButton.OnClick += SupportPressed;
    }

    protected override void Start()
    {
        if (SoundToggle != null && LoadedProfile.Get() is { } profile) SoundToggle.Toggled = profile.SoundOn;
        // The notification switch shows what was chosen last time rather than its built-in starting value.
        if (NotificationToggle != null && LoadedProfile.Get() is { } saved) NotificationToggle.Toggled = saved.NotificationOn;
        UpdateButtons();
    }

    protected override void OnDestroy() => ToggleController.OnToggled -= Toggled;

    /// <summary>Stores the sound switch in the profile (which saves it) and tells the sound manager.</summary>
    public void UpdateButtons()
    {
        if (SoundToggle != null && LoadedProfile.Get() is { } profile) profile.SoundOn = SoundToggle.Toggled;
        s_onSoundChanged.Value?.Invoke();
    }

    /// <summary>Opens the device's mail client with a support mail to <see cref="SupportEmail"/>.</summary>
    public void SupportPressed()
    {
        if (!Runtime.Platform.Urls.OpenUrl(SupportMailLink(SupportEmail))) Feedback.LinkNotOpened(Runtime, SupportEmail);
    }

    /// <summary>
    /// The support "mailto:" link: subject and body form-encoded (UTF-8, a space as "+"), then every "+" written
    /// as "%20", which mail clients read as a space.
    /// </summary>
    public static string SupportMailLink(string i_address) =>
        "mailto:" + i_address + "?subject=" + Encode(kSupportSubject) + "&body=" + Encode(kSupportBody);

    // HTML form encoding: letters, digits and "*-._" stay, a space becomes "+", every other UTF-8 byte is %XX.
    private static string Encode(string i_text)
    {
        var form = new StringBuilder();
        foreach (byte b in Encoding.UTF8.GetBytes(i_text))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '*' or '-' or '.' or '_') form.Append(c);
            else if (c == ' ') form.Append('+');
            else form.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return form.Replace("+", "%20").ToString();
    }

    private void Toggled(ToggleController i_toggle)
    {
        if (i_toggle == NotificationToggle && LoadedProfile.Get() is { } profile && profile.NotificationOn != i_toggle.Toggled)
        {
            profile.NotificationOn = i_toggle.Toggled;
            profile.SaveProfile();
        }
        UpdateButtons();
    }
}
