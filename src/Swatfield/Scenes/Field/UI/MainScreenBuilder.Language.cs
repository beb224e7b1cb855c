using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Localisation;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class MainScreenBuilder
{
    private const float kLanguageButtonWidth = 168f;

    // The language row: a button naming the current language in its own words; a press moves to the next one (saved).
    private static Button LanguageRow(Node i_panel, float i_y)
    {
        Node row = SettingsRow(i_panel, "LanguageRow", "SETTINGS_LANGUAGE", Globe(), i_y, kLanguageButtonWidth);
        Button button = ScreenKit.ChunkyButton(row, "LanguageButton", new Vector2(1f, 0.5f), new Vector2(kLanguageButtonWidth, 58f), new Vector2(-20f, 2f),
            ScreenKit.Looks(Palette.Sky, Color.Hex("#1E76B8"), 22f));
        ScreenKit.Label(button.Node, "caption", "", 24f, new Vector2(0.5f, 0.55f), new Vector2(kLanguageButtonWidth - 20f, 36f), Vector2.Zero)
            .Localise(() => ScreenText.LanguageName(ScreenText.Language));
        button.OnClick += GameLanguage.Next;
        return button;
    }

    // The texts the main screen's controllers write (player bar, prices, levels, wallet) are written again in a new language.
    private static void RefreshOnLanguageChange(Node i_screen, Node i_root, PowerUpController i_powerUps, Text i_wallet)
    {
        i_screen.AddComponent(new LanguageRefresh
        {
            Refresh = () =>
            {
                i_root.Runtime.FindFirst<PlayerInfoController>(true)?.SetInfo();
                i_powerUps.UpdatePrices(Types.PowerUp.Noof);
                i_powerUps.UpdatePowerLevel();
                i_wallet.Value = ScreenText.Amount(i_wallet.Value.Replace(',', '.'));
            },
        });
    }

    // A globe: a disc with a meridian and two parallels.
    private static Sprite Globe()
    {
        var line = new Color(0.11f, 0.21f, 0.34f, 1f);
        return new Sprite("Globe",
            new SpriteShape(ESpriteShapeKind.Ellipse, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f)),
            new SpriteShape(ESpriteShapeKind.Ellipse, new Vector2(0.34f, 0.1f), new Vector2(0.66f, 0.9f), Tint: line),
            new SpriteShape(ESpriteShapeKind.Ellipse, new Vector2(0.4f, 0.16f), new Vector2(0.6f, 0.84f)),
            SpriteShape.Line(0.06f, new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.5f)) with { Tint = line },
            SpriteShape.Line(0.05f, new Vector2(0.2f, 0.72f), new Vector2(0.8f, 0.72f)) with { Tint = line },
            SpriteShape.Line(0.05f, new Vector2(0.2f, 0.28f), new Vector2(0.8f, 0.28f)) with { Tint = line });
    }
}
