using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Swatfield.Diagnostics;

/// <summary>
/// Shows the crash line in the system's own dialog for a player who started the game from the desktop (no terminal
/// to read it in): a message box on Windows, an alert through osascript on macOS, and on Linux the first of zenity,
/// kdialog or notify-send that is installed. The line goes to the dialog program as an argument of its own, never
/// through a shell or into script text; the dialog is waited for a bounded time, and its own failures are ignored.
/// </summary>
public static class CrashDialog
{
    /// <summary>How long a crashed game waits for the player to close the dialog.</summary>
    public static readonly TimeSpan kWait = TimeSpan.FromMinutes(2);

    /// <summary>The title of the dialog.</summary>
    public const string kTitle = "Swatfield";

    /// <summary>A dialog program and its arguments.</summary>
    public sealed record Command(string Program, IReadOnlyList<string> Arguments);

    /// <summary>What the choice depends on; <see cref="Current"/> reads it from this process.</summary>
    public sealed record DialogContext(OSPlatform Os, bool HasTerminal, bool HasDisplay, bool InCi, Func<string, bool> IsInstalled);

    /// <summary>Shows the dialog; replaced in tests, which never show one.</summary>
    internal static Action<string> Show = ShowForReal;

    /// <summary>Reads this process's environment; replaced in tests.</summary>
    internal static Func<DialogContext> ReadContext = Current;

    /// <summary>
    /// True when a dialog is wanted: a windowed run with no terminal the line could be read in, a display to
    /// show it on, and not a CI run.
    /// </summary>
    public static bool IsWanted(DialogContext i_context) =>
        !i_context.HasTerminal && i_context.HasDisplay && !i_context.InCi;

    /// <summary>
    /// The program that shows <paramref name="i_message"/> on a Linux or macOS desktop, or null where there is
    /// none (or on Windows, which shows a message box in the process itself).
    /// </summary>
    public static Command? Choose(DialogContext i_context, string i_message)
    {
        if (i_context.Os == OSPlatform.OSX)
        {
            // The message reaches the script as its run handler's argument, so no text of it is ever read as script.
            return new Command("/usr/bin/osascript",
                ["-e", "on run argv", "-e", $"display alert \"{kTitle}\" message (item 1 of argv) as critical", "-e", "end run", i_message]);
        }
        if (i_context.Os != OSPlatform.Linux && i_context.Os != OSPlatform.FreeBSD) return null;
        if (i_context.IsInstalled("zenity"))
            return new Command("zenity", ["--error", "--no-markup", "--title", kTitle, "--text", i_message]);
        if (i_context.IsInstalled("kdialog"))
            return new Command("kdialog", ["--title", kTitle, "--error", i_message]);
        if (i_context.IsInstalled("notify-send"))
            return new Command("notify-send", ["--urgency=critical", "--app-name", kTitle, kTitle, i_message]);
        return null;
    }

    /// <summary>This process's environment.</summary>
    public static DialogContext Current()
    {
        OSPlatform os = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD : OSPlatform.Linux;
        bool display = os != OSPlatform.Linux && os != OSPlatform.FreeBSD
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        bool ci = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        return new DialogContext(os, HasTerminal(os), display, ci, IsOnPath);
    }

    /// <summary>
    /// True when the player can read a console line: standard output or error is a terminal. A Windows console
    /// that belongs to this process alone was opened for it by the desktop and closes with it, so it does not count.
    /// </summary>
    private static bool HasTerminal(OSPlatform i_os)
    {
        bool console;
        try { console = !Console.IsOutputRedirected || !Console.IsErrorRedirected; }
        catch (Exception) { return false; }
        if (!console || i_os != OSPlatform.Windows) return console;
        try
        {
            var processes = new uint[4];
            return GetConsoleProcessList(processes, (uint)processes.Length) > 1;
        }
        catch (Exception) { return true; }
    }

    private static bool IsOnPath(string i_program)
    {
        string path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                string candidate = Path.Combine(dir, i_program);
                if (File.Exists(candidate) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & UnixFileMode.UserExecute) != 0)) return true;
            }
            catch (Exception) { }
        }
        return false;
    }

    /// <summary>Shows <paramref name="i_message"/> when this process wants a dialog; never throws.</summary>
    public static void ShowIfWanted(string i_message)
    {
        try
        {
            if (IsWanted(ReadContext())) Show(i_message);
        }
        catch (Exception) { }
    }

    private static void ShowForReal(string i_message)
    {
        DialogContext context = Current();
        if (context.Os == OSPlatform.Windows)
        {
            // A modal box on a thread of its own, so a box nobody closes cannot hold the crashed process forever.
            var thread = new Thread(() =>
            {
                try { _ = MessageBoxW(IntPtr.Zero, i_message, kTitle, kMbOk | kMbIconError | kMbSetForeground); }
                catch (Exception) { }
            })
            { IsBackground = true };
            thread.Start();
            thread.Join(kWait);
            return;
        }
        Command? command = Choose(context, i_message);
        if (command == null) return;
        var start = new ProcessStartInfo(command.Program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
        };
        foreach (string argument in command.Arguments) start.ArgumentList.Add(argument);
        using Process? process = Process.Start(start);
        if (process == null) return;
        process.StandardInput.Close();
        if (!process.WaitForExit(kWait))
        {
            try { process.Kill(); }
            catch (Exception) { }
        }
    }

    private const uint kMbOk = 0x0, kMbIconError = 0x10, kMbSetForeground = 0x10000;

    [DllImport("user32.dll", CharSet = CharSet.Unicode, ExactSpelling = true)]
    private static extern int MessageBoxW(IntPtr i_owner, string i_text, string i_caption, uint i_type);

    [DllImport("kernel32.dll", ExactSpelling = true)]
    private static extern uint GetConsoleProcessList(uint[] o_processes, uint i_count);
}
