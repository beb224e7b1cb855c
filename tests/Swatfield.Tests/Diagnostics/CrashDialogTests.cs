/*
 * Checks which program would show a crash message on each system, with which arguments, and when a
 * dialog is wanted at all. The tests describe a desktop through a DialogContext and inspect the
 * command that Choose returns, without running it. A module initializer also replaces the real
 * Show for the whole test assembly.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Swatfield.Diagnostics;

namespace Swatfield.Tests.Diagnostics;

/// <summary>No test ever opens a real crash dialog, whatever display or terminal the run has.</summary>
internal static class NoCrashDialogs
{
    /// <summary>
    /// A module initializer runs before other code of the assembly is used, so no test has to
    /// remember to call it.
    /// </summary>
    [ModuleInitializer]
    internal static void Install() => CrashDialog.Show = _ => { };
}

public class CrashDialogTests
{
    // Quotes, a shell substitution, an AppleScript string end and markup: all must reach the dialog as plain text.
    private const string kLine = "Swatfield stopped because of an error: a crash report is in /home/a \"b\"/$(rm -rf ~)/<i>x</i>&.txt.";

    /// <summary>
    /// Describes a desktop where a dialog is wanted: a display, no terminal, not CI. Only the
    /// listed programs count as installed. The crash reporter's tests use it too.
    /// </summary>
    internal static CrashDialog.DialogContext Context(OSPlatform i_os, params string[] i_installed) =>
        new(i_os, HasTerminal: false, HasDisplay: true, InCi: false, i_program => i_installed.Contains(i_program));

    /// <summary>
    /// The first three rows remove the preferred program one at a time, so zenity gives way to
    /// kdialog and then to notify-send. With none left, or on Windows even with zenity, there is no
    /// command.
    /// </summary>
    public static TheoryData<string, string[], string?, string[]?> Desktops => new()
    {
        { "linux", ["zenity", "kdialog", "notify-send"], "zenity", ["--error", "--no-markup", "--title", "Swatfield", "--text", kLine] },
        { "linux", ["kdialog", "notify-send"], "kdialog", ["--title", "Swatfield", "--error", kLine] },
        { "linux", ["notify-send"], "notify-send", ["--urgency=critical", "--app-name", "Swatfield", "Swatfield", kLine] },
        { "linux", [], null, null },
        { "windows", ["zenity"], null, null },
    };

    [Theory]
    [MemberData(nameof(Desktops))]
    public void LinuxTakesTheFirstInstalledDialogAndPassesTheLineAsOneArgument(string i_os, string[] i_installed, string? i_program, string[]? i_arguments)
    {
        // The rows carry the system as lower-case text, raised here to the form OSPlatform uses,
        // such as LINUX.
        CrashDialog.Command? command = CrashDialog.Choose(Context(OSPlatform.Create(i_os.ToUpperInvariant()), i_installed), kLine);
        Assert.Equal(i_program, command?.Program);
        Assert.Equal(i_arguments, command?.Arguments);
    }

    [Fact]
    public void MacOSHandsTheLineToTheAlertScriptAsItsArgumentNotAsScriptText()
    {
        // No program is listed as installed, so the macOS choice must not depend on that lookup.
        CrashDialog.Command command = CrashDialog.Choose(Context(OSPlatform.OSX), kLine)!;
        Assert.Equal("/usr/bin/osascript", command.Program);
        Assert.Equal(kLine, command.Arguments[^1]);
        // Arguments alternate between -e and one script line, with the message last. Dropping the
        // last and taking odd positions leaves the script: positions 1, 3 and 5.
        string script = string.Join("\n", command.Arguments.SkipLast(1).Where((_, i) => i % 2 == 1));
        Assert.Equal("on run argv\ndisplay alert \"Swatfield\" message (item 1 of argv) as critical\nend run", script);
        Assert.All(command.Arguments.SkipLast(1).Where((_, i) => i % 2 == 0), a => Assert.Equal("-e", a));
    }

    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, false)]  // started from a terminal: the console line is enough
    [InlineData(false, false, false, false)] // nowhere to show it
    [InlineData(false, true, true, false)]  // CI
    public void ADialogIsWantedOnlyWithoutATerminalWithADisplayAndOutsideCi(bool i_terminal, bool i_display, bool i_ci, bool i_wanted)
    {
        // Every program counts as installed, so the answer can only come from the three flags.
        var context = new CrashDialog.DialogContext(OSPlatform.Linux, i_terminal, i_display, i_ci, _ => true);
        Assert.Equal(i_wanted, CrashDialog.IsWanted(context));
    }
}
