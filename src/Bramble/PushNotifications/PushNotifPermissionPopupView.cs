using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Bramble.PushNotifications;

/// <summary>
/// The framework's look of the push-permission popup, made with the UI toolkit under the popup's node on first
/// show: a dimmed screen, a rounded card with a title and a message, and the Allow, Later and Cancel buttons wired to
/// the popup. When the popup's node has no canvas above it, a canvas on top of the others is added to it. Texts and
/// colours are settings, read when the content is built. Main thread only.
/// </summary>
public sealed class PushNotifPermissionPopupView : IInGamePushNotifPermissionPopupView
{
    /// <summary>Canvas order when the view brings its own canvas. Default 100 (over the game's screens).</summary>
    public int SortOrder = 100;
    /// <summary>The card's title. Default "Stay in the game".</summary>
    public string Title = "Stay in the game";
    /// <summary>The card's message. Default "Turn on notifications to hear when new rewards are waiting for you."</summary>
    public string Message = "Turn on notifications to hear when new rewards are waiting for you.";
    /// <summary>Allow button label. Default "Allow".</summary>
    public string AllowLabel = "Allow";
    /// <summary>Later button label. Default "Later".</summary>
    public string LaterLabel = "Later";
    /// <summary>Cancel button label. Default "Cancel".</summary>
    public string CancelLabel = "Cancel";
    /// <summary>Card colour. Default #FFF8E8.</summary>
    public Color CardColour = Color.Hex("#FFF8E8");
    /// <summary>Text colour on the card. Default #1E2A3A.</summary>
    public Color InkColour = Color.Hex("#1E2A3A");
    /// <summary>Allow button colour. Default #2EAD5B.</summary>
    public Color AllowColour = Color.Hex("#2EAD5B");
    /// <summary>Later and Cancel button colour. Default #8A97A8.</summary>
    public Color OtherColour = Color.Hex("#8A97A8");

    private Node? m_content;

    /// <summary>The Allow button once built.</summary>
    public Button? AllowButton { get; private set; }
    /// <summary>The Later button once built.</summary>
    public Button? LaterButton { get; private set; }
    /// <summary>The Cancel button once built.</summary>
    public Button? CancelButton { get; private set; }

    /// <inheritdoc />
    public void Show(InGamePushNotifPermissionPopup i_popup)
    {
        if (m_content is { IsDestroyed: false }) return;
        Node host = i_popup.Node;
        if (host.GetComponentInParent<Canvas>() == null) host.AddComponent<Canvas>().SortOrder = SortOrder;
        RectTransform root = RectTransform.Create("PushPermissionView", host).Stretch();
        m_content = root.Node;

        Image dim = root.Node.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.55f); // also takes the taps meant for the screens below

        RectTransform card = root.CreateChild("Card").Place(new Vector2(0.5f, 0.5f), new Vector2(640, 380));
        Image face = card.Node.AddComponent<Image>();
        face.Sprite = Sprites.RoundedRectangle(28f);
        face.Color = CardColour;
        card.Node.AddComponent<Shadow>().EffectDistance = new Vector2(0, -6);

        Label(card, "Title", Title, 40f, new Vector2(0, 120), new Vector2(580, 60), true);
        Label(card, "Message", Message, 26f, new Vector2(0, 30), new Vector2(560, 110), false);
        AllowButton = MakeButton(card, "AllowButton", AllowLabel, AllowColour, new Vector2(0, -70), new Vector2(300, 70), i_popup.ButtonWasPressed_Allow);
        LaterButton = MakeButton(card, "LaterButton", LaterLabel, OtherColour, new Vector2(-140, -150), new Vector2(220, 56), i_popup.ButtonWasPressed_Later);
        CancelButton = MakeButton(card, "CancelButton", CancelLabel, OtherColour, new Vector2(140, -150), new Vector2(220, 56), i_popup.ButtonWasPressed_Cancel);
    }

    /// <summary>Nothing to do: the popup deactivates its node, content included.</summary>
    public void Hide()
    {
    }

    private Text Label(RectTransform i_parent, string i_name, string i_value, float i_size, Vector2 i_offset, Vector2 i_box, bool i_bold)
    {
        RectTransform rt = i_parent.CreateChild(i_name).Place(new Vector2(0.5f, 0.5f), i_box, i_offset);
        Text text = rt.Node.AddComponent<Text>();
        text.Value = i_value;
        text.FontSize = i_size;
        text.Bold = i_bold;
        text.Color = InkColour;
        return text;
    }

    private static Button MakeButton(RectTransform i_parent, string i_name, string i_label, Color i_colour, Vector2 i_offset, Vector2 i_size, Action i_onClick)
    {
        RectTransform rt = i_parent.CreateChild(i_name).Place(new Vector2(0.5f, 0.5f), i_size, i_offset);
        Image face = rt.Node.AddComponent<Image>();
        face.Sprite = Sprites.RoundedRectangle(i_size.Y * 0.5f);
        face.Color = i_colour;
        Button button = rt.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick += i_onClick;
        RectTransform labelBox = rt.CreateChild("Label").Stretch();
        Text label = labelBox.Node.AddComponent<Text>();
        label.Value = i_label;
        label.FontSize = 28f;
        label.Bold = true;
        label.Color = Color.White;
        label.Wrap = false;
        return button;
    }
}
