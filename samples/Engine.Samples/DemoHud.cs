/*
 * Builds the demo's on-screen display and keeps it in step with the ball. Build creates the
 * canvas, panels, labels and buttons in code, stores the labels that change on the component, and
 * connects the button clicks and the ball's OnStopped event to its methods. After that, Update
 * polls the ball for distance and shot count, while coins and the best distance change only when a
 * shot comes to rest. The button handlers act on the ball, the fog object and the audio system
 * directly, then rewrite their own labels.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.UI;
using Color = Engine.Core.Color;
using Image = Engine.UI.Image;

namespace Engine.Samples;

/// <summary>The demo's HUD: title, distance and coin counters, and three buttons (strike, fog, sound).</summary>
internal sealed class DemoHud : Component
{
    public DemoBall? Ball;
    public DemoSounds? Sounds;
    public Fog? Fog;
    public Text? DistanceText, CoinText, ShotsText, FogLabel, SoundLabel, BestText;
    public AudioSource? Clicker;
    /// <summary>
    /// Must equal the number Build writes into the coin label, because that label is not written
    /// again until a shot stops.
    /// </summary>
    private int m_coins = 120;
    private float m_best;
    /// <summary>
    /// Neither distance nor shot count can be -1, so the first Update with a ball writes both
    /// labels, whatever text Build gave them.
    /// </summary>
    private int m_shownMetres = -1, m_shownShots = -1;

    private static readonly Color kInk = Color.Hex("#1E2A3A");
    private static readonly Color kCream = Color.Hex("#FFF8E8");

    public static void Build(DemoBall i_ball, DemoSounds i_sounds, Fog i_fog)
    {
        var canvasNode = new Node("HUD");
        canvasNode.AddComponent<Canvas>();
        DemoHud hud = canvasNode.AddComponent<DemoHud>();
        hud.Ball = i_ball;
        hud.Sounds = i_sounds;
        hud.Fog = i_fog;
        hud.Clicker = canvasNode.AddComponent<AudioSource>();

        RectTransform title = Panel(canvasNode, "Title", new Vector2(0, 1), new Vector2(330, 74), new Vector2(24, -22), Color.Hex("#FFFFFF").WithAlpha(0.92f), 22f);
        Label(title.Node, "DEMO", 40f, kInk, new Vector2(0, 8), bold: true);
        hud.ShotsText = Label(title.Node, "shot 1", 18f, Color.Hex("#5B6B7F"), new Vector2(0, -22));

        RectTransform coins = Panel(canvasNode, "Coins", new Vector2(1, 1), new Vector2(230, 64), new Vector2(-24, -26), kInk.WithAlpha(0.85f), 32f);
        var icon = RectTransform.Create("CoinIcon", coins.Node).Place(new Vector2(0, 0.5f), new Vector2(46, 46), new Vector2(10, 0));
        Image coinIcon = icon.Node.AddComponent<Image>();
        coinIcon.Sprite = SpriteIcons.Coin();
        coinIcon.Color = Color.Hex("#FFD54A");
        hud.CoinText = Label(coins.Node, "120", 32f, Color.Hex("#FFD54A"), new Vector2(24, 0), bold: true);

        RectTransform dist = RectTransform.Create("Distance", canvasNode).Place(new Vector2(0.5f, 1), new Vector2(420, 110), new Vector2(0, -18));
        hud.DistanceText = Label(dist.Node, "0 m", 72f, Color.White, Vector2.Zero, bold: true);
        var shadow = hud.DistanceText.Node.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0.05f, 0.12f, 0.25f, 0.55f);
        shadow.EffectDistance = new Vector2(3, -4);
        hud.BestText = Label(dist.Node, "best 0 m", 22f, kCream, new Vector2(0, -52));

        // The starting text is fixed rather than read from the fog, so it is right only while the
        // fog passed in starts enabled, as DemoScene sets it.
        hud.FogLabel = Button(canvasNode, "FogButton", new Vector2(-300, 70), "FOG ON", Color.Hex("#4FA3E0"), hud.ToggleFog);
        Button(canvasNode, "HitButton", new Vector2(0, 70), "HIT!", Color.Hex("#FF7A45"), hud.Strike, i_wide: true);
        hud.SoundLabel = Button(canvasNode, "SoundButton", new Vector2(300, 70), "SOUND ON", Color.Hex("#7BC96F"), hud.ToggleSound);

        // Subscribed after the labels are stored, so the handler finds them; without this no shot
        // would earn coins or set a best distance.
        i_ball.OnStopped += hud.BallStopped;
    }

    /// <summary>
    /// Reached from the HIT button and from the Space and Enter keys. Striking while the ball still
    /// moves starts a new shot without raising OnStopped, so the shot cut short earns no coins and
    /// can't become the best.
    /// </summary>
    private void Strike()
    {
        Click();
        Ball?.Strike();
    }

    private void ToggleFog()
    {
        Click();
        // With no fog to switch, the button still clicks but its label stays as it was.
        if (Fog == null) return;
        Fog.Enabled = !Fog.Enabled;
        if (FogLabel != null) FogLabel.Value = Fog.Enabled ? "FOG ON" : "FOG OFF";
    }

    private void ToggleSound()
    {
        AudioSystem audio = AudioSystem.For(Runtime);
        audio.Volume = audio.Volume > 0f ? 0f : 1f;
        // Played after the volume changes, so switching the sound on is confirmed by a click and
        // switching it off is silent.
        Click();
        if (SoundLabel != null) SoundLabel.Value = audio.Volume > 0f ? "SOUND ON" : "SOUND OFF";
    }

    private void Click()
    {
        if (Sounds != null) Clicker?.PlayOneShot(Sounds.Click);
    }

    private void BallStopped(float i_metres)
    {
        m_best = MathF.Max(m_best, i_metres);
        // One coin for every full 4 m, and at least one per shot: 50 m gives 12, 3 m gives 1.
        m_coins += Math.Max(1, (int)(i_metres / 4f));
        if (CoinText != null) CoinText.Value = m_coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (BestText != null) BestText.Value = $"best {(int)m_best} m";
        if (Sounds != null) Clicker?.PlayOneShot(Sounds.Coin, 0.8f);
    }

    protected override void Update()
    {
        if (Ball == null) return;
        if (Input.GetKeyDown(Engine.Input.Key.Space) || Input.GetKeyDown(Engine.Input.Key.Enter)) Strike();
        // The cast drops the fraction, so the label moves on only at whole metres: 12.9 shows as
        // 12.
        int metres = (int)Ball.Distance;
        // Texts change only when their numbers do, so steady frames make no new strings.
        if (metres != m_shownMetres && DistanceText != null)
        {
            // Remembered only when the label exists and is written, so the stored number is always
            // the one on screen.
            m_shownMetres = metres;
            DistanceText.Value = $"{metres} m";
        }
        if (Ball.Shots != m_shownShots && ShotsText != null)
        {
            m_shownShots = Ball.Shots;
            ShotsText.Value = $"shot {Ball.Shots}";
        }
    }

    /// <summary>
    /// Offsets run from the anchor with y upwards, so a panel anchored at the top right, (1, 1),
    /// needs negative x and y to sit inside the screen.
    /// </summary>
    private static RectTransform Panel(Node i_parent, string i_name, Vector2 i_anchor, Vector2 i_size, Vector2 i_offset, Color i_colour, float i_radius)
    {
        RectTransform rt = RectTransform.Create(i_name, i_parent).Place(i_anchor, i_size, i_offset);
        Image img = rt.Node.AddComponent<Image>();
        img.Sprite = Sprites.RoundedRectangle(i_radius);
        img.Color = i_colour;
        var s = rt.Node.AddComponent<Shadow>();
        s.EffectColor = new Color(0f, 0.05f, 0.15f, 0.25f);
        s.EffectDistance = new Vector2(0, -5);
        return rt;
    }

    private static Text Label(Node i_parent, string i_value, float i_size, Color i_colour, Vector2 i_offset, bool bold = false)
    {
        // The label fills its parent and is then shifted by i_offset, so an offset of zero keeps
        // it level with the parent's own area.
        RectTransform rt = RectTransform.Create("Label", i_parent).Stretch();
        rt.AnchoredPosition = i_offset;
        Text t = rt.Node.AddComponent<Text>();
        t.Value = i_value;
        t.FontSize = i_size;
        t.Color = i_colour;
        t.Bold = bold;
        t.Wrap = false;
        // The text lies over the button face, so it must not take the pointer hits meant for the
        // button below.
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// Returns the label rather than the button, so that Build can keep it for handlers that change
    /// the wording; the HIT button's label never changes and is dropped.
    /// </summary>
    private static Text Button(Node i_parent, string i_name, Vector2 i_offset, string i_label, Color i_colour, Action i_onClick, bool i_wide = false)
    {
        var size = new Vector2(i_wide ? 240 : 200, i_wide ? 84 : 68);
        RectTransform rt = RectTransform.Create(i_name, i_parent).Place(new Vector2(0.5f, 0), size, i_offset);
        Image face = rt.Node.AddComponent<Image>();
        // A corner radius of half the height gives fully round ends: 34 for the normal button, 42
        // for the wide one.
        face.Sprite = Sprites.RoundedRectangle(size.Y * 0.5f);
        face.Color = i_colour;
        var s = rt.Node.AddComponent<Shadow>();
        s.EffectColor = new Color(0f, 0f, 0f, 0.28f);
        s.EffectDistance = new Vector2(0, -6);
        Button b = rt.Node.AddComponent<Button>();
        b.TargetGraphic = face;
        b.Colors = new ColorBlock(Color.White, new Color(1.08f, 1.08f, 1.08f), new Color(0.72f, 0.72f, 0.72f), new Color(0.6f, 0.6f, 0.6f, 0.5f));
        b.OnClick += i_onClick;
        return Label(rt.Node, i_label, i_wide ? 38f : 26f, Color.White, new Vector2(0, 2), bold: true);
    }
}
