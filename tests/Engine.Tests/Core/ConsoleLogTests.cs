/*
 * Checks that ConsoleLog drops debug lines by default, writes them with a "debug: " prefix once
 * given LogLevel.Debug, and writes info lines without a prefix in both cases.
 */
using Engine.Platform;

namespace Engine.Tests.Core;

public sealed class ConsoleLogTests
{
    [Fact]
    public void The_console_shows_debug_lines_only_when_asked()
    {
        var quiet = new StringWriter();
        var verbose = new StringWriter();
        foreach (ILog log in new ILog[] { new ConsoleLog(quiet), new ConsoleLog(verbose, LogLevel.Debug) })
        {
            log.Debug("chatter");
            log.Info("news");
        }
        Assert.Equal("news" + Environment.NewLine, quiet.ToString());
        Assert.Equal("debug: chatter" + Environment.NewLine + "news" + Environment.NewLine, verbose.ToString());
    }
}
