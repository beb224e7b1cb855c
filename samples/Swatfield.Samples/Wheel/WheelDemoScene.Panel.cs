/*
 * Lays out the column of cards and buttons beside the wheel and wires it both ways. BuildPanel
 * needs the finished wheel, because the button handlers capture it, so Build calls it after
 * BuildWheel and then stores the returned hud on the wheel. Clicks go from the buttons to the
 * wheel; texts and pips are changed later through the hud references filled in here.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Samples.Wheel;

// The side panel: wallet, title, streak card, message banner, SPIN and "simulate next day".
public static partial class WheelDemoScene
{
    /// <summary>
    /// In canvas units. With the default PanelCentre x of 370 the panel spans 150 to 590, which
    /// leaves 50 units to the right edge of the 1280-wide reference.
    /// </summary>
    private const float kPanelWidth = 440f;

    /// <summary>
    /// Offsets are measured from the panel's centre with y up, so the 700-high panel runs from 350
    /// to -350; the lowest button ends at -343.
    /// </summary>
    private static WheelDemoHud BuildPanel(Node i_canvas, WheelDemoTuning i_tuning, DemoWheel i_wheel, WheelDemoSounds i_sounds, AudioSource i_speaker)
    {
        Node panel = ScreenKit.Rect(i_canvas, "Panel", ScreenKit.Centre, new Vector2(kPanelWidth, 700f), i_tuning.PanelCentre).Node;
        WheelDemoHud hud = panel.AddComponent<WheelDemoHud>();
        hud.Tuning = i_tuning;

        hud.CoinsText = WalletPill(panel, "Coins", new Vector2(-112f, 300f), SpriteIcons.Coin(), i_tuning.Gold, i_tuning);
        hud.GemsText = WalletPill(panel, "Gems", new Vector2(112f, 300f), WheelArt.Gem(i_tuning.GemColour), Color.White, i_tuning);

        ScreenKit.Label(panel, "Title", i_tuning.TitleText, 46f, ScreenKit.Centre, new Vector2(kPanelWidth, 56f), new Vector2(0f, 218f), i_tuning.Gold);
        ScreenKit.Label(panel, "Subtitle", i_tuning.SubtitleText, 18f, ScreenKit.Centre, new Vector2(kPanelWidth, 48f), new Vector2(0f, 168f), i_tuning.Cream, i_shadow: false, i_bold: false);

        Node streak = ScreenKit.Panel(panel, "Streak", ScreenKit.Centre, new Vector2(kPanelWidth, 150f), new Vector2(0f, 62f), i_tuning.CardColour, 22f, i_shadow: 6f).Node;
        hud.StreakTitle = ScreenKit.Label(streak, "StreakTitle", "DAY 1 STREAK", 28f, ScreenKit.Centre, new Vector2(400f, 34f), new Vector2(0f, 46f), Color.White, i_shadow: false);
        // The length of DayPips sets the window ShowStreak displays: with seven pips, day 9 shows
        // days 3 to 9. DayNumbers pairs with it by index.
        hud.DayPips = new Image[7];
        hud.DayNumbers = new Text[7];
        for (int i = 0; i < 7; i++)
        {
            // Index 3 sits in the middle, so x runs from -168 to 168 and the 40-wide pips have
            // gaps of 16.
            var at = new Vector2((i - 3) * 56f, 2f);
            hud.DayPips[i] = ScreenKit.Picture(streak, $"Pip{i}", Sprites.Circle(), ScreenKit.Centre, new Vector2(40f, 40f), at, Color.White.WithAlpha(0.14f));
            // A child of its pip, so the number grows with it when ShowStreak enlarges today's
            // pip.
            hud.DayNumbers[i] = ScreenKit.Label(hud.DayPips[i].Node, "Day", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 18f, ScreenKit.Centre, new Vector2(36f, 30f), new Vector2(0f, 1f), i_tuning.Muted, i_shadow: false);
        }
        hud.StreakCaption = ScreenKit.Label(streak, "StreakCaption", "", 17f, ScreenKit.Centre, new Vector2(400f, 24f), new Vector2(0f, -48f), i_tuning.Muted, i_shadow: false, i_bold: false);

        Image message = ScreenKit.Panel(panel, "Message", ScreenKit.Centre, new Vector2(kPanelWidth, 92f), new Vector2(0f, -86f), Color.Hex("#2A1760").WithAlpha(0.9f), 22f, i_shadow: 6f);
        hud.MessageCard = message.Node;
        hud.MessageText = ScreenKit.Label(message.Node, "MessageText", "", 28f, ScreenKit.Centre, new Vector2(kPanelWidth - 36f, 80f), Vector2.Zero, i_tuning.Cream, i_shadow: false);
        hud.MessageText.Wrap = true;
        hud.MessageText.MinFontSize = 14f;

        Button spin = ScreenKit.PillButton(panel, "SpinButton", ScreenKit.Centre, new Vector2(320f, 100f), new Vector2(0f, -202f), i_tuning.SpinText, i_tuning.SpinButtonColour, i_fontSize: 50f);
        // Asks for a spin without a speed, unlike a flick, which passes its release speed.
        spin.OnClick += () => i_wheel.RequestSpin();
        hud.SpinButton = spin;
        hud.SpinLabel = ScreenKit.PillCaption(spin);

        hud.HintText = ScreenKit.Label(panel, "Hint", "", 15f, ScreenKit.Centre, new Vector2(kPanelWidth, 22f), new Vector2(0f, -276f), i_tuning.Muted, i_shadow: false, i_bold: false);

        Button nextDay = ScreenKit.PillButton(panel, "NextDayButton", ScreenKit.Centre, new Vector2(250f, 42f), new Vector2(0f, -322f), i_tuning.NextDayText, Color.Hex("#5B4BA8"), i_fontSize: 18f);
        nextDay.OnClick += i_wheel.SimulateNextDay;
        spin.OnClick += () => i_speaker.PlayOneShot(i_sounds.Click, 0.8f);
        return hud;
    }

    /// <summary>
    /// Returns only the amount label, which the hud rewrites as it counts. Right alignment makes
    /// longer amounts grow towards the icon; the label's box starts at -52, just clear of the
    /// icon's edge at -56.
    /// </summary>
    private static Text WalletPill(Node i_panel, string i_name, Vector2 i_offset, Sprite i_icon, Color i_iconColour, WheelDemoTuning i_tuning)
    {
        Node pill = ScreenKit.Panel(i_panel, i_name, ScreenKit.Centre, new Vector2(208f, 56f), i_offset, i_tuning.CardColour, 28f, i_shadow: 6f).Node;
        ScreenKit.Picture(pill, "Icon", i_icon, ScreenKit.Centre, new Vector2(40f, 40f), new Vector2(-76f, 0f), i_iconColour);
        return ScreenKit.Label(pill, "Amount", "0", 30f, ScreenKit.Centre, new Vector2(140f, 40f), new Vector2(18f, 0f), Color.White, EAlignment.MiddleRight, i_shadow: false);
    }
}
