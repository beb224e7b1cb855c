/*
 * Builds the consent scene wholly in code. Register ties a scene name to a callback that keeps the
 * privacy address it was given and passes it to Build when the scene is made. Build lays out the
 * 3D backdrop, then a canvas whose GDPRController handles both buttons, so the controller has to
 * exist before the popup and its buttons are wired to it. Title, body and captions get their text
 * through string table keys.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Swatfield.Game.Startup;
using Image = Engine.UI.Image;

namespace Swatfield.Scenes.Gdpr;

/// <summary>
/// The consent scene: a sunny pitch behind a popup that says what the game collects and why, with an accept button
/// and a button that opens the privacy policy.
/// </summary>
public static class GdprSceneBuilder
{
    /// <summary>The popup's title in English (the shown text comes from the string table).</summary>
    public const string kTitle = "Before you swing";
    /// <summary>What is collected and why, in English.</summary>
    public const string kBody =
        "Swatfield records how you play (shots, distances, upgrades and adverts watched) together with an anonymous " +
        "device id. We use it to balance the game, fix problems and show rewarded adverts you choose to watch. " +
        "Nothing is sold, and no name or contact details are collected.";

    /// <summary>Registers the scene "gdpr" (the privacy address is a setting).</summary>
    public static void Register(Runtime i_runtime, string? i_privacyPolicyUrl = null) =>
        i_runtime.RegisterScene(SceneNames.kGdpr, scene => Build(scene, i_privacyPolicyUrl));

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene i_scene, string? i_privacyPolicyUrl)
    {
        BuildBackdropWorld();
        Node canvas = ScreenKit.Canvas("ConsentCanvas");
        // A null address falls back to the controller's default, so a caller without that setting
        // can leave the argument out.
        var controller = canvas.AddComponent(new GDPRController { PrivacyPolicyUrl = i_privacyPolicyUrl ?? GDPRController.kDefaultPrivacyPolicyUrl });
        ScreenKit.Fill(canvas, "Backdrop", new Color(0.05f, 0.1f, 0.2f, 0.35f));
        Image popup = ScreenKit.Panel(canvas, "Popup", ScreenKit.Centre, new Vector2(760, 470), Vector2.Zero, Palette.Cream, 36f, i_shadow: 6f);
        // The controller is created before the popup, so it gets this reference only now; code
        // that runs while the component is being added can't count on Popup.
        controller.Popup = popup.Node;

        Image badge = ScreenKit.Picture(popup.Node, "Badge", Sprites.Circle(), new Vector2(0.5f, 1f), new Vector2(96, 96), new Vector2(0, 30), Color.Hex("#D63B2F"), i_hit: true);
        Image seam = ScreenKit.Stretch(badge.Node, "Seam", 14).Node.AddComponent<Image>();
        seam.Sprite = Sprites.Ring(0.08f);
        seam.Color = Color.Hex("#FFE9D6");

        ScreenKit.Label(popup.Node, "Title", kTitle, TextStyles.CardTitle, new Vector2(0.5f, 1f), new Vector2(680, 60), new Vector2(0, -70)).Localise("CONSENT_TITLE");
        ScreenKit.Paragraph(popup.Node, "Body", kBody, TextStyles.CardBody, ScreenKit.Centre, new Vector2(660, 190), new Vector2(0, 10)).Localise("CONSENT_BODY");

        // The two buttons share the bottom centre anchor and are kept apart by their offsets: this
        // one spans x from -10 to 310, the privacy one from -300 to -40, which leaves a gap of 30.
        // Widening either means moving its offset too.
        Engine.UI.Button accept = ScreenKit.PillButton(popup.Node, "AcceptButton", new Vector2(0.5f, 0f), new Vector2(320, 78), new Vector2(150, 36), "", Palette.Orange, controller.AcceptPressed, 32f);
        accept.Caption().Localise("CONSENT_ACCEPT");
        Progression.PrimaryAction.Mark(accept);
        FeedbackToast.Build(ScreenKit.Canvas("Feedback", 50));
        ScreenKit.PillButton(popup.Node, "ViewButton", new Vector2(0.5f, 0f), new Vector2(260, 78), new Vector2(-170, 36), "", Palette.Sky, controller.ViewPressed, 26f).Caption().Localise("CONSENT_PRIVACY");
        PauseMenuBuilder.FocusFrame(new Node("Focus"));
    }

    private static void BuildBackdropWorld()
    {
        // From a height of 2.2 the view drops 1.2 over 11 units of depth, a downward tilt of about
        // 6 degrees.
        var camNode = new Node("Main Camera") { Tag = Camera.kMainCameraTag, Position = new Vector3(0, 2.2f, -7f) };
        camNode.AddComponent<Camera>();
        camNode.LookAt(new Vector3(0, 1f, 4f));
        new Node("Sun") { LocalEulerAngles = new Vector3(50, 30, 0) }.AddComponent<DirectionalLight>();
        Prim("Pitch", PrimitiveMesh.Plane, new Vector3(0, 0, 20), new Vector3(80, 1, 80), Color.Hex("#6CCB5F"));
        // Raised by 0.01 because two planes at the same height would flicker where they overlap.
        Prim("Strip", PrimitiveMesh.Plane, new Vector3(0, 0.01f, 4), new Vector3(3, 1, 22), Color.Hex("#D9C98F"));
        // The centre height is half of the 0.72 scale, so the stumps stand on the ground at x
        // -0.16, 0 and 0.16; change both numbers together.
        for (int i = -1; i <= 1; i++) Prim("Stump", PrimitiveMesh.Cylinder, new Vector3(i * 0.16f, 0.36f, 6f), new Vector3(0.06f, 0.72f, 0.06f), Color.Hex("#F4E3C1"));
        Prim("Ball", PrimitiveMesh.Sphere, new Vector3(0.8f, 0.12f, 1.5f), new Vector3(0.24f), Color.Hex("#C8302A"));
    }

    private static void Prim(string i_name, PrimitiveMesh i_mesh, Vector3 i_pos, Vector3 i_scale, Color i_colour)
    {
        var n = new Node(i_name) { Position = i_pos, LocalScale = i_scale };
        n.AddComponent<MeshRenderer>().Set(i_mesh, new Material(i_colour));
    }
}
