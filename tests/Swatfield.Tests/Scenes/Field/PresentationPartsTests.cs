/*
 * Checks that PresentationBuilder.Build refuses a missing part with an ArgumentNullException that
 * names it. A complete field supplies the real parts, and each case swaps one of them for null.
 */
using Engine.Core;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Scenes;
using Swatfield.Tests.Game.Level;

namespace Swatfield.Tests.Scenes.Field;

public class PresentationPartsTests
{
    /// <summary>
    /// These strings select the part to leave out and are also compared with ParamName, so they
    /// must match the parameter names exactly.
    /// </summary>
    public static TheoryData<string> Parts => new() { "Camera", "Rail", "SpeedEffect", "Audio", "Hud" };

    [Theory]
    [MemberData(nameof(Parts))]
    public void AFieldBuiltWithoutAPartFailsAsItIsBuiltNamingThePart(string i_missing)
    {
        using HeadlessHost host = WholeShotTests.Field();
        var parts = new PresentationBuilder.Parts(
            i_missing == "Camera" ? null! : host.Runtime.FindFirst<CameraController>(true)!,
            i_missing == "Rail" ? null! : host.Runtime.FindFirst<CameraAnimationController>(true)!,
            i_missing == "SpeedEffect" ? null! : host.Runtime.FindFirst<SpeedEffectController>(true)!,
            i_missing == "Audio" ? null! : host.Runtime.FindFirst<AudioManager>(true)!,
            i_missing == "Hud" ? null! : new Node("hud"));
        // Builds under a separate root, apart from the nodes the field already has.
        var root = new Node("extra");
        ArgumentNullException e = Assert.Throws<ArgumentNullException>(() =>
            PresentationBuilder.Build(root.Scene!, root, parts, FieldTuning.Default));
        Assert.Equal(i_missing, e.ParamName);
    }
}
