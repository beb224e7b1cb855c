/*
 * Runs the autoplay launcher headless for two shots with seed 9, and checks its exit code and
 * printed lines under a short and a full time limit.
 */
using Swatfield.Game;

namespace Swatfield.Tests.Game.Level;

public class AutoplayRunnerTests
{
    [Theory]
    [InlineData(2f, 1, "autoplay: gave up on shot 1 (seed 9)")]
    [InlineData(AutoplayRunner.kSecondsPerShotLimit, 0, "autoplay: 2 shots")]
    public void TheRunGivesUpOnAShotThatOutlastsItsLimitAndNamesItAndTheSeed(float i_secondsPerShot, int i_code, string i_line)
    {
        var output = new StringWriter();

        int code = Swatfield.Cli.AutoplayLauncher.Run(2, 9, output, i_headless: true, i_secondsPerShot: i_secondsPerShot);

        Assert.Equal(i_code, code);
        Assert.Contains(i_line, output.ToString());
        // The closing "autoplay:" line does not start with "shot ", so only finished shots count:
        // none when the run gives up on shot 1.
        Assert.Equal(i_code == 0 ? 2 : 0, output.ToString().Split('\n').Count(l => l.StartsWith("shot ", StringComparison.Ordinal)));
    }
}
