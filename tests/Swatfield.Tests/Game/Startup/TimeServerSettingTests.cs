using Swatfield.Scenes.Startup;

namespace Swatfield.Tests.Game.Startup;

public sealed class TimeServerSettingTests
{
    [Theory]
    [InlineData(null, "pool.ntp.org")]
    [InlineData("", "pool.ntp.org")]
    [InlineData("   ", "pool.ntp.org")]
    [InlineData(" time.example.org ", "time.example.org")]
    public void The_time_server_comes_from_the_environment_or_the_default(string? i_value, string i_expected) =>
        Assert.Equal(i_expected, StartupSettings.TimeServerFrom(name => name == StartupSettings.kTimeServerVariable ? i_value : null));
}
