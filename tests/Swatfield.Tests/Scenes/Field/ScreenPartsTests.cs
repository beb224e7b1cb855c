/*
 * Checks that the HUD and main screen builders reject a missing part before they attach anything
 * to the root. The parts come from a complete field, with the one named by the case replaced by
 * null.
 */
using Engine.Core;
using Engine.Hosting;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;
using Swatfield.Tests.Game.Level;

namespace Swatfield.Tests.Scenes.Field;

public class ScreenPartsTests
{
    /// <summary>
    /// The first string picks the builder, the second the part to withhold, which must also equal
    /// the reported parameter name.
    /// </summary>
    public static TheoryData<string, string> Parts => new()
    {
        { "MainScreen", "PowerUps" }, { "MainScreen", "Results" }, { "MainScreen", "Rewards" }, { "Hud", "Tap" },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void AScreenBuiltWithoutAPartFailsAsItIsBuiltNamingThePartAndBuildsNothing(string i_screen, string i_missing)
    {
        using HeadlessHost host = WholeShotTests.Field();
        T? Part<T>(string i_name) where T : Component => i_missing == i_name ? null : host.Runtime.FindFirst<T>(true);
        var root = new Node("extra");

        ArgumentNullException e = Assert.Throws<ArgumentNullException>(() =>
        {
            if (i_screen == "Hud") HudBuilder.Build(root, new HudBuilder.Parts(Part<TapController>("Tap")!));
            else MainScreenBuilder.Build(root, new MainScreenBuilder.Parts(Part<PowerUpController>("PowerUps")!,
                Part<ResultsPopupController>("Results")!, Part<RewardManager>("Rewards")!), ProgressionTuning.Default);
        });

        Assert.Equal(i_missing, e.ParamName);
        // An empty root shows that the check comes before the first child or component is added,
        // so no half-built screen is left behind.
        Assert.Empty(root.Children);
        Assert.Empty(root.Components);
    }
}
