using Engine.Core;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Game.Startup;

/// <summary>
/// The consent scene's popup: accept records the consent (the profile saves it) and opens the level scene; view
/// opens the privacy-policy page in the browser and leaves the popup up. Main thread only.
/// </summary>
public sealed class GDPRController : Component
{
    /// <summary>The default privacy-policy address (the contact setting's shipped value).</summary>
    public const string kDefaultPrivacyPolicyUrl = Data.ContactSettings.kDefaultPrivacyPolicyUrl;

    /// <summary>The consent popup.</summary>
    public Node? Popup;

    /// <summary>The privacy-policy page's address. A setting; default <see cref="kDefaultPrivacyPolicyUrl"/>.</summary>
    public string PrivacyPolicyUrl = kDefaultPrivacyPolicyUrl;

    /// <summary>Bound to the accept button.</summary>
    public void AcceptPressed()
    {
        Popup?.SetActive(false);
        PlayerProfile.Get().GDPRConsent = true;
        GameManager.ConsentAccepted();
        GameManager.LoadLevel();
    }

    /// <summary>Bound to the view button.</summary>
    public void ViewPressed()
    {
        if (!Runtime.Platform.Urls.OpenUrl(PrivacyPolicyUrl)) Feedback.LinkNotOpened(Runtime, PrivacyPolicyUrl);
    }
}
