using Bramble.Localisation;
using Engine.Platform;
using Swatfield.Localisation;
using Swatfield.Tests.Progression;

namespace Swatfield.Tests.Localisation;

public class ShippedFontsTests
{
    [Fact]
    public void ChangingTheLanguageFindsEveryAssetTheLanguageStructureNames()
    {
        using var screen = new MainScreenHost(i_language: LinguamLanguageKeys.FRENCH);
        GameLanguage.Change(LinguamLanguageKeys.SPANISH);
        GameLanguage.Change(LinguamLanguageKeys.ENGLISH);
        screen.Host.RunFrames(2);

        Assert.DoesNotContain(screen.Host.Log.At(LogLevel.Warning).Concat(screen.Host.Log.At(LogLevel.Error)), l => l.Contains("Asset not found") || l.Contains("Failed to load"));
    }
}
